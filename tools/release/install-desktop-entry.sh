#!/bin/sh
# Adds Prank Lane to the desktop's application menu for this user: writes a copy of PrankLane.desktop that points at
# this folder (desktop entries need absolute paths) and installs the icon. Run it again after moving the folder;
# remove ~/.local/share/applications/pranklane.desktop to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/icon.png" "$icons/pranklane.png"
# The desktop entry format quotes an argument with double quotes, escapes \ " ` $ inside it with a backslash (written
# twice, as every backslash of a value is), and doubles a % (field codes).
exec_path=$(printf '%s' "$here/PrankLane" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/PrankLane.desktop" > "$apps/pranklane.desktop"
chmod 644 "$apps/pranklane.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Prank Lane added to the application menu ($apps/pranklane.desktop)"
