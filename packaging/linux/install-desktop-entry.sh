#!/bin/sh
# Puts Siegeline in the desktop's application menu, pointing at this folder. Run it again after
# moving the folder; delete ~/.local/share/applications/siegeline.desktop to take it out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
menu="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$menu"
sed "s|@DIR@|$here|g" "$here/siegeline.desktop" > "$menu/siegeline.desktop"
echo "Siegeline added to the application menu ($menu/siegeline.desktop)"
