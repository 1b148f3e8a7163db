#!/bin/sh
# Removes the Plim that install.sh put in ~/.local: exactly the files and folders it made, as its list says.
# The player's data folder (saves, preferences, log) is kept.
set -eu

[ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set." >&2; exit 1; }
lib=$HOME/.local/lib/plim
manifest=$lib/installed.txt
if [ ! -f "$manifest" ]; then
    echo "uninstall.sh: no installed Plim found (no $manifest)." >&2
    exit 1
fi

# The list lives in the folder about to go.
list=$(cat "$manifest")
printf '%s\n' "$list" | while IFS= read -r line; do
    case $line in "file "*) rm -f "${line#file }" ;; esac
done
# The game's own folder goes whole: it holds only what install.sh copied.
rm -rf "$lib"
# Then the folders install.sh made (the list has them deepest first), each only once empty.
printf '%s\n' "$list" | while IFS= read -r line; do
    case $line in "dir "*) rmdir "${line#dir }" 2>/dev/null || true ;; esac
done

# Where the game keeps its data, by the game's own rule.
case ${XDG_DATA_HOME:-} in
    /*) data=$XDG_DATA_HOME/plim ;;
    *) data=$HOME/.local/share/plim ;;
esac
if [ -z "${PLIM_QUIET:-}" ]; then
    echo "Plim is removed."
    echo "Your pet's data folder is kept: $data"
    echo "(remove that folder too to delete the saves, preferences and log)"
fi
