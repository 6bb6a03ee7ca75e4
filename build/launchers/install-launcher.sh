#!/bin/sh
# Adds Corvane to the desktop's applications menu, with its icon, starting the program in this folder.
# Run it again after moving the folder; remove ~/.local/share/applications/corvane.desktop to take it away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
mkdir -p "$data/applications" "$data/icons/hicolor/512x512/apps"
cp "$here/corvane.png" "$data/icons/hicolor/512x512/apps/corvane.png"
# Exec's quoting: inside double quotes, \ " ` $ take a backslash, and the file's own escaping doubles each backslash.
program="$(printf '%s' "$here/Corvane" | sed -e 's/[\\"`$]/\\\\&/g')"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$program" | sed -e 's/[\\|&]/\\&/g')\"|" "$here/corvane.desktop" \
    > "$data/applications/corvane.desktop"
echo "Corvane is in the applications menu: $data/applications/corvane.desktop"
