#!/bin/sh
# Puts Siegeline in this user's application menu: the icons go into the hicolor theme and the desktop
# entry, pointed at the program in this folder, into the applications folder. Run it again after moving
# the folder. Nothing outside the user's data folder is touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd -P)
case $here in
    *[\"\`\$\\]* | *"
"*)
        echo "install-desktop-entry: the folder's path holds a character a desktop entry cannot quote: $here" >&2
        exit 1 ;;
esac

data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/hicolor" "$data/icons/"
entry="$data/applications/siegeline.desktop"
grep -v -e '^Exec=' -e '^TryExec=' "$here/siegeline.desktop" > "$entry.tmp"
# In Exec a % starts a field code, so a literal one is doubled.
printf 'TryExec=%s\nExec="%s"\n' "$here/siegeline" "$(printf '%s' "$here/siegeline" | sed 's/%/%%/g')" >> "$entry.tmp"
mv "$entry.tmp" "$entry"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Siegeline is in the application menu: $entry"
