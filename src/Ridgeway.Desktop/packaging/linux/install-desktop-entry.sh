#!/bin/sh
# Adds Ridgeway Rally to this user's application menu: the icons go into the user's icon theme
# folder and the desktop entry, pointing at the executable next to this script, into the user's
# applications folder. Run it again after moving the game's folder. To remove the entry, delete
# ridgeway-rally.desktop from that applications folder and the icons/hicolor/*/apps/ridgeway-rally.png files.
set -eu

name=ridgeway-rally
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case $data in
    /*) ;;
    *) data=$HOME/.local/share ;; # unset or relative: the XDG default
esac

for icon in "$here"/icons/hicolor/*/apps/"$name".png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/$name.png"
done

# Exec takes the program's full path in double quotes with ", `, $ and \ escaped by a backslash;
# then, as in every string of a desktop entry, each backslash is written twice (TryExec too).
mkdir -p "$data/applications"
EXEC_PATH="$here/$name" awk '
    BEGIN {
        path = ENVIRON["EXEC_PATH"]
        for (i = 1; i <= length(path); i++) {
            c = substr(path, i, 1)
            if (c == "\\") { quoted = quoted "\\\\\\\\"; plain = plain "\\\\" }
            else if (c == "\"" || c == "`" || c == "$") { quoted = quoted "\\\\" c; plain = plain c }
            else { quoted = quoted c; plain = plain c }
        }
    }
    /^Exec=/ { print "Exec=\"" quoted "\""; next }
    /^TryExec=/ { print "TryExec=" plain; next }
    { print }
' "$here/$name.desktop" >"$data/applications/$name.desktop"

echo "Ridgeway Rally is in the application menu: $data/applications/$name.desktop"
