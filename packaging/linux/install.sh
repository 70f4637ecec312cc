#!/bin/sh
# Installs this folder's game for the current user: the program under ~/.local/lib, a menu
# entry and the icon. Run it again after unpacking a newer download; --remove takes it away.
# The save data ($XDG_DATA_HOME/tandem-heist) is never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
target="$HOME/.local/lib/tandem-heist"
entry="$data/applications/tandem-heist.desktop"
icon="$data/icons/hicolor/256x256/apps/tandem-heist.png"

if [ "${1:-}" = "--remove" ]; then
    rm -rf "$target"
    rm -f "$entry" "$icon"
    echo "Tandem Heist removed (the save data stays in $data/tandem-heist)"
    exit 0
fi

if [ ! -x "$here/TandemHeist" ]; then
    echo "install.sh: no TandemHeist program beside this script in $here" >&2
    exit 1
fi

if [ "$here" != "$target" ]; then
    rm -rf "$target"
    mkdir -p "$target"
    cp -R "$here"/. "$target"/
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$target/content/icon.png" "$icon"
# The program's path goes in quoted, as a desktop entry wants a path with spaces.
sed "s|@EXEC@|\"$target/TandemHeist\"|" "$target/tandem-heist.desktop" > "$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Tandem Heist installed in $target; it is in your applications menu as Tandem Heist"
