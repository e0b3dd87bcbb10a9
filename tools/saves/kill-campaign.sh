#!/usr/bin/env bash
# The kill-during-save campaign: the headless game (tools/saves/SaveLoop) saves in a loop, is killed
# with SIGKILL at a random moment, and each restart must find the last or the previous save whole.
#
#   tools/saves/kill-campaign.sh [kills]
#
# kills: how many times (120 unless given; a kill takes about a second). Prints the failed restart,
# if any, and a closing line with the totals; exits with 1 when a restart failed. Not part of the
# test run: it takes minutes.
set -euo pipefail
cd "$(dirname "$0")/../.."

kills=${1:-120}
dotnet build tools/saves/SaveLoop -v quiet -nologo >/dev/null
harness=tools/saves/SaveLoop/bin/Debug/net10.0/SaveLoop.dll
data=$(mktemp -d); out=$(mktemp)
trap 'rm -rf "$data" "$out"' EXIT

# Starts the game on the data folder with the last round printed before the kill; true once it has
# checked what it found and begun saving again, with its process id in $game.
restart() {
  dotnet "$harness" "$data" "$printed" >"$out" 2>&1 &
  game=$!
  until grep -q -e '^ready' -e '^check failed' "$out" || ! kill -0 "$game" 2>/dev/null; do sleep 0.02; done
  grep -q '^ready' "$out"
}

stop() {
  kill -KILL "$game" 2>/dev/null || true
  wait "$game" 2>/dev/null || true
}

printed=0; rounds=0; done_kills=0; failed=0
while [ "$done_kills" -le "$kills" ]; do
  if ! restart; then
    stop
    echo "restart after kill $done_kills, round $printed: $(grep -m1 -e '^check failed' -e 'Exception' "$out" || echo 'the game stopped')"
    failed=1
    break
  fi
  # The restart after the last kill is only checked.
  [ "$done_kills" -eq "$kills" ] && { stop; break; }
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.02 + r / 32768 * 0.8 }')"
  stop
  done_kills=$((done_kills + 1))
  last=$(grep '^saved' "$out" | tail -n 1 | cut -d' ' -f2 || true)
  rounds=$((rounds + ${last:-$printed} - printed))
  printed=${last:-$printed}
done

echo "$done_kills kills during $rounds rounds of saving (two flushes each); $failed restarts found no whole save"
[ "$failed" -eq 0 ]
