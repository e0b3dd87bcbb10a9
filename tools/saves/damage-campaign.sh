#!/usr/bin/env bash
# The damaged-store and malformed-record campaign: a headless game (tools/saves/DamageCampaign)
# plays a base store (a working save and three slots); then each case, in a process of its own on
# a copy of it, damages one store file (deleted, emptied, cut, overwritten, with stray entries or
# keys of another file, with or without a whole backup) or puts one malformed record into the
# working save or slot 1, restarts, continues or loads, saves, and judges the result:
#   lost    something readable was gone, hidden or written over;
#   silent  something was dropped or changed and neither the log nor the player heard of it.
#
#   tools/saves/damage-campaign.sh [jobs]
#
# jobs: cases run at once (4 unless given). Prints every case that failed and a closing line with
# the totals; exits with 1 when a case was lost or silent. Not part of the test run: it takes minutes.
set -euo pipefail
cd "$(dirname "$0")/../.."

jobs=${1:-4}
dotnet build tools/saves/DamageCampaign -v quiet -nologo >/dev/null
harness=tools/saves/DamageCampaign/bin/Debug/net10.0/DamageCampaign.dll
work=$(mktemp -d); out=$(mktemp)
trap 'rm -rf "$work" "$out"' EXIT

dotnet "$harness" base "$work/base" >/dev/null
count=$(dotnet "$harness" count)
seq 0 $((count - 1)) | xargs -P "$jobs" -I{} sh -c 'dotnet "$1" {} "$2/base" "$2/case-{}" 2>&1 | tail -n 1; rm -rf "$2/case-{}"' _ "$harness" "$work" >"$out"

stores=$(grep -cE '^[a-z]+ store ' "$out" || true)
records=$(grep -cE '^[a-z]+ record ' "$out" || true)
lost=$(grep -c '^lost ' "$out" || true)
silent=$(grep -c '^silent ' "$out" || true)
grep -v '^ok ' "$out" || true
echo "$count cases ($stores damaged stores, $records malformed records through Continue and Load): $lost lost, $silent silent"
[ "$lost" -eq 0 ] && [ "$silent" -eq 0 ]
