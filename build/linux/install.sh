#!/bin/sh
# Installs Clueprint for the current user: the game into ~/.local/lib/clueprint, the command
# ~/.local/bin/clueprint, and its menu entry and icons. Run it from the unpacked folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/clueprint
mkdir -p "$lib" "$HOME/.local/bin" "$data/applications"
cp -R "$here/." "$lib/"
ln -sf "$lib/clueprint" "$HOME/.local/bin/clueprint"
sed "s|^Exec=clueprint|Exec=$lib/clueprint|" "$here/clueprint.desktop" > "$data/applications/clueprint.desktop"
for icon in "$here"/icons/hicolor/*/apps/clueprint.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/clueprint.png"
done
echo "Clueprint is installed: start it from the menu or with $lib/clueprint"
