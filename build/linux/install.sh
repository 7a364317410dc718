#!/bin/sh
# Installs Clueprint for the current user, or removes it again:
#   ./install.sh              install (or upgrade) from this unpacked folder
#   ./install.sh --uninstall  remove exactly what an install put there (the saves and settings stay)
# An install puts the game into ~/.local/lib/clueprint, the command ~/.local/bin/clueprint, and its menu entry
# and icons under ~/.local/share, and lists every one of them in ~/.local/lib/clueprint/installed-files, which
# the uninstall reads. Installing over an earlier install removes that one first, so an upgrade leaves
# nothing of the old version behind.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/clueprint
bin=$HOME/.local/bin
manifest=$lib/installed-files

# An install made before the manifest existed: the same files, without the list of them.
legacy_manifest() {
    [ -L "$bin/clueprint" ] && [ "$(readlink "$bin/clueprint")" = "$lib/clueprint" ] && echo "file $bin/clueprint"
    [ -f "$data/applications/clueprint.desktop" ] && echo "file $data/applications/clueprint.desktop"
    for icon in "$lib"/icons/hicolor/*/apps/clueprint.png; do
        [ -f "$icon" ] && echo "file $data/icons/hicolor/${icon#"$lib"/icons/hicolor/}"
    done
    return 0
}

# Removes what the manifest lists: files and links, then the folders the install made, if they are empty.
uninstall() {
    if [ ! -f "$manifest" ] && [ -x "$lib/clueprint" ] && [ -d "$lib/content" ]; then
        legacy_manifest > "$manifest"
    fi
    [ -f "$manifest" ] || return 0
    listed=$(cat "$manifest")
    printf '%s\n' "$listed" | while IFS= read -r line; do
        case $line in
            file\ *) rm -f "${line#file }" ;;
        esac
    done
    rm -rf "$lib"
    # Deepest first, and each only if nothing else is in it.
    printf '%s\n' "$listed" | grep '^dir ' | sed 's/^dir //' | sort -r | while IFS= read -r dir; do
        rmdir "$dir" 2>/dev/null || true
    done
}

nl='
'
case $HOME$data in
    *"$nl"*) echo "install.sh cannot install into a folder whose name holds a line break" >&2; exit 2 ;;
esac

if [ "${1:-}" = "--uninstall" ]; then
    if [ ! -f "$manifest" ] && [ ! -x "$lib/clueprint" ]; then
        echo "Clueprint is not installed here (no $manifest)" >&2
        exit 1
    fi
    uninstall
    echo "Clueprint is uninstalled. Your saves and settings are kept; the README says where they are."
    exit 0
fi
if [ $# -gt 0 ]; then
    echo "usage: $0 [--uninstall]" >&2
    exit 2
fi
if [ "$here" = "$lib" ]; then
    echo "This is the installed copy: run install.sh from the unpacked package to install or upgrade." >&2
    exit 2
fi

uninstall

# Each folder the install makes is listed, so that the uninstall can take it away again once it is empty.
made=$(mktemp)
trap 'rm -f "$made"' EXIT
make_dir() {
    missing=
    d=$1
    while [ ! -d "$d" ]; do
        missing="$d
$missing"
        d=$(dirname "$d")
    done
    mkdir -p "$1"
    printf '%s' "$missing" | while IFS= read -r m; do
        [ -n "$m" ] && printf 'dir %s\n' "$m" >> "$made"
    done
    return 0
}

make_dir "$lib"
make_dir "$bin"
make_dir "$data/applications"
# The package's own files keep their modes: the prepared content stays read-only; the upgrade above removed
# the old copy first, so nothing has to be written over a read-only file.
cp -R "$here/." "$lib/"
{
    echo "file $bin/clueprint"
    echo "file $data/applications/clueprint.desktop"
} >> "$made"
ln -sf "$lib/clueprint" "$bin/clueprint"

# The menu entry runs the installed program. The desktop entry format quotes an argument holding a space or
# another reserved character in double quotes, with \ before " ` $ and \ inside them, writes % as %%, and then
# writes each \ of the value as \\.
quoted=$(printf '%s' "$lib/clueprint" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
        TryExec=*) ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/clueprint.desktop" > "$data/applications/clueprint.desktop"

for icon in "$here"/icons/hicolor/*/apps/clueprint.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    make_dir "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/clueprint.png"
    echo "file $data/icons/hicolor/$size/apps/clueprint.png" >> "$made"
done
cp "$made" "$manifest"
chmod 644 "$manifest"

# A user's own icon theme cache, where there is one, learns the new icons at once.
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$data/icons/hicolor/index.theme" ]; then
    gtk-update-icon-cache -q "$data/icons/hicolor" 2>/dev/null || true
fi
echo "Clueprint is installed: start it from the menu or with $bin/clueprint"
echo "To remove it: $lib/install.sh --uninstall"
