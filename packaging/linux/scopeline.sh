#!/bin/sh
# Starts the game from wherever this folder was unpacked; every argument is passed on (e.g. --fullscreen).
here="$(cd "$(dirname "$0")" && pwd)"
exec "$here/scopeline" "$@"
