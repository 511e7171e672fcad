#!/usr/bin/env bash
# Draws the game's icon with ImageMagick: the player's stone tower under a day sky, its blue flag
# flying and a stick-figure soldier at its foot. Writes icon.png (256 px), siegeline.ico (Windows,
# 16 to 256 px) and siegeline.icns (macOS, PNG entries). Run it again after changing the drawing.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The colours of the game's look: sky, stone, dark stone, the player's team blue, grass.
sky_top='rgb(77,133,230)' sky_low='rgb(204,224,250)'
stone='rgb(148,145,140)' dark='rgb(97,94,92)' team='rgb(51,102,230)' grass='rgb(86,140,60)'

convert -size 256x256 "gradient:${sky_top}-${sky_low}" \
    \( -size 256x256 xc:none -fill white -draw 'roundrectangle 0,0 255,255 44,44' \) \
    -alpha set -compose DstIn -composite -compose Over \
    -fill "$grass" -draw 'rectangle 0,206 255,255' \
    -fill "$stone" -stroke "$dark" -strokewidth 6 \
        -draw 'polygon 70,212 70,92 82,92 82,72 104,72 104,92 116,92 116,72 140,72 140,92 152,92 152,72 174,72 174,92 186,92 186,212' \
    -fill "$dark" -stroke none -draw 'roundrectangle 112,150 144,212 14,14' \
    -stroke "$dark" -strokewidth 6 -draw 'line 128,72 128,22' \
    -fill "$team" -stroke none -draw 'polygon 131,22 182,36 131,52' \
    -stroke black -strokewidth 7 -fill none \
        -draw 'line 216,156 216,188' -draw 'line 216,188 204,214' -draw 'line 216,188 228,214' \
        -draw 'line 216,166 202,182' -draw 'line 216,166 232,150' \
    -stroke "rgb(200,205,210)" -strokewidth 5 -draw 'line 232,150 246,118' \
    -stroke none -fill "$team" -draw 'circle 216,144 216,132' \
    \( -size 256x256 xc:none -fill white -draw 'roundrectangle 0,0 255,255 44,44' \) \
    -alpha set -compose DstIn -composite \
    -strip "PNG32:$work/icon.png"

cp "$work/icon.png" icon.png
for size in 16 32 48 128; do
    convert icon.png -resize "${size}x${size}" -strip "PNG32:$work/icon-$size.png"
done

# Both files are a directory of PNG pictures: Windows reads PNG entries in an .ico, macOS reads
# them in an .icns's ic07 (128 px) and ic08 (256 px) entries.
python3 - "$work" <<'PY'
import struct, sys
work = sys.argv[1]
def png(size):
    return open('icon.png' if size == 256 else f'{work}/icon-{size}.png', 'rb').read()
sizes = [16, 32, 48, 256]
offset, directory, data = 6 + 16 * len(sizes), b'', b''
for size in sizes:
    picture = png(size)
    directory += struct.pack('<BBBBHHII', size % 256, size % 256, 0, 0, 1, 32, len(picture), offset + len(data))
    data += picture
open('siegeline.ico', 'wb').write(struct.pack('<HHH', 0, 1, len(sizes)) + directory + data)
entries = b''.join(kind + struct.pack('>I', 8 + len(picture)) + picture
                   for kind, picture in ((b'ic07', png(128)), (b'ic08', png(256))))
open('siegeline.icns', 'wb').write(b'icns' + struct.pack('>I', 8 + len(entries)) + entries)
PY
