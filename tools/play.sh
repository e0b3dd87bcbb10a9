#!/usr/bin/env bash
# Plays the game from its ReadyToRun build, the quickest start: publishes it into out/mournglade
# first when there is none yet or a source, project or content file is newer, then runs it with the
# given options (the same as `dotnet run --project desktop -- …`).
#
#   tools/play.sh [--scene NAME] [--seconds N] [--data-dir FOLDER] [--screenshot-dir FOLDER]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/mournglade"
program="$out/Mournglade.Desktop"

stale() {
  [ ! -x "$program" ] && return 0
  [ -n "$(find "$root/desktop" "$root/game" "$root/engine" "$root/content" "$root/Directory.Build.props" \
    -newer "$program" -type f -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]
}

if stale; then
  echo "Building the game ahead of time into out/mournglade (once per change)…" >&2
  dotnet publish "$root/desktop" -c Release -o "$out" --nologo -v quiet >&2
  touch "$program"
fi
exec "$program" "$@"
