#!/usr/bin/env bash
# Makes the game's downloads: one self-contained archive per platform, built side by side.
#   packaging/package.sh [OUTPUT_DIR] [RID ...]
# OUTPUT_DIR defaults to artifacts/packages; the platforms default to all four. Each archive
# holds one folder: the game and its runtime (no .NET needed), the native raylib library, the
# assets, the icon, the licences, and a launcher where the platform wants one (the macOS .app).
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out=$(mkdir -p "${1:-$root/artifacts/packages}" && cd "${1:-$root/artifacts/packages}" && pwd)
shift || true
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

project="$root/src/Siegeline.Desktop/Siegeline.Desktop.csproj"
here="$root/packaging"
property() {
    sed -n "s|^ *\"$1\": \"\(.*\)\",\{0,1\}$|\1|p" "$work/properties.json"
}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet msbuild "$project" -nologo -getProperty:Version \
    -getProperty:BundledNETCoreAppPackageVersion >"$work/properties.json"
version=$(property Version)
# Asked of NuGet itself: the project's own NuGetPackageRoot is empty until a first restore.
packages_root=$(dotnet nuget locals global-packages --list | sed -n 's|^global-packages: *||p')
runtime="${packages_root%/}/microsoft.netcore.app.runtime"
runtime_version=$(property BundledNETCoreAppPackageVersion)

# Each platform builds in its own artifacts folder, so the builds run at once without sharing obj/.
# The game and its runtime are precompiled as one (composite): the runtime's lists, spans and
# queries over the game's own types are then precompiled too, instead of compiled at start.
publish() {
    dotnet publish "$project" -c Release -r "$1" --self-contained --nologo -v q \
        -p:DebugType=none -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
        --artifacts-path "$work/build-$1" -o "$work/publish-$1" >"$work/$1.log" 2>&1
}

# The game's licence and notices, and the runtime's own list of what it is built from.
licences() {
    cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.md" "$root/CHANGELOG.md" "$2/"
    cp "$runtime.$1/$runtime_version/THIRD-PARTY-NOTICES.TXT" "$2/THIRD-PARTY-NOTICES-dotnet.txt"
}

# The folder inside the archive, laid out for the platform.
stage() {
    local rid=$1 published="$work/publish-$1" folder="$work/stage/Siegeline-$version-$1"
    mkdir -p "$folder"
    case $rid in
        win-*)
            cp -R "$published/." "$folder/"
            mv "$folder/Siegeline.Desktop.exe" "$folder/Siegeline.exe"
            ;;
        osx-*)
            local app="$folder/Siegeline.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            cp -R "$published/." "$app/MacOS/"
            mv "$app/MacOS/Siegeline.Desktop" "$app/MacOS/Siegeline"
            sed "s|@VERSION@|$version|g" "$here/macos/Info.plist" >"$app/Info.plist"
            cp "$here/icon/siegeline.icns" "$app/Resources/"
            ;;
        *)
            cp -R "$published/." "$folder/"
            mv "$folder/Siegeline.Desktop" "$folder/Siegeline"
            cp "$here/icon/icon.png" "$folder/siegeline.png"
            cp "$here/linux/siegeline.desktop" "$here/linux/install-desktop-entry.sh" "$folder/"
            ;;
    esac
    licences "$rid" "$folder"
}

archive() {
    local name="Siegeline-$version-$1"
    rm -f "$out/$name".*
    case $1 in
        win-*) (cd "$work/stage" && zip -qr -X "$out/$name.zip" "$name") ;;
        *) tar -C "$work/stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name" ;;
    esac
}

pids=()
for rid in "${rids[@]}"; do
    publish "$rid" &
    pids+=($!)
done
failed=0
for i in "${!rids[@]}"; do
    if ! wait "${pids[$i]}"; then
        echo "package: building ${rids[$i]} failed:" >&2
        cat "$work/${rids[$i]}.log" >&2
        failed=1
    fi
done
((failed == 0)) || exit 1

for rid in "${rids[@]}"; do
    stage "$rid"
    archive "$rid"
done
for file in "$out"/Siegeline-"$version"-*; do
    echo "package: $file ($(du -h "$file" | cut -f1))"
done
