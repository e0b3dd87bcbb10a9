#!/usr/bin/env bash
# Runs the game in a virtual screen (Xvfb), plays a list of steps on it and saves PNGs of the window.
#
#   tools/screenshot.sh [-o folder] [-s scene] [-t seconds] [-d folder] [-n] step...
#
# -o where the PNGs go (default $TMPDIR/mournglade-screenshots), -s the scene (MainMenu, the title),
# -t when the game quits by itself (120 s), -d a data folder whose files (a prefs.json holding a
# saved team, say) are copied into the run's fresh one, -n skips building and runs the last build.
#
# Steps, in order:
#   ready              wait (up to 60 s) until the window shows more than a black screen: the first scene
#   wait:S             wait S seconds
#   key:NAME           press and release a key (xdotool names: w, Left, space, Return, Escape, F1)
#   hold:NAME:S        hold a key down for S seconds
#   click:X,Y          left click at window pixel X,Y (origin at the top left, as the window counts)
#   drag:X,Y:X2,Y2:S   press at X,Y, move to X2,Y2, hold S seconds, release (the joystick)
#   shot:NAME          save the window as folder/NAME.png
#
# Example: tools/screenshot.sh -o /tmp/shots ready shot:start hold:d:1.5 shot:walked click:150,255 shot:clicked
# Needs xvfb, xdotool and ImageMagick (Debian packages xvfb, xdotool, imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."

out=${TMPDIR:-/tmp}/mournglade-screenshots; scene=MainMenu; seconds=120; build=1; seed=
while getopts "o:s:t:d:n" flag; do
  case $flag in
    o) out=$OPTARG ;;
    s) scene=$OPTARG ;;
    t) seconds=$OPTARG ;;
    d) seed=$(cd "$OPTARG" && pwd) ;;
    n) build=0 ;;
    *) sed -n '2,20p' "$0"; exit 2 ;;
  esac
done
shift $((OPTIND - 1))

if [ -z "${MOURNGLADE_IN_XVFB:-}" ]; then
  for tool in xvfb-run xdotool import; do
    command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install xvfb xdotool imagemagick)"; exit 1; }
  done
  if [ "$build" = 1 ] && ! built=$(dotnet build desktop -v quiet -nologo 2>&1); then echo "$built"; exit 1; fi
  MOURNGLADE_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" -o "$out" -s "$scene" -t "$seconds" ${seed:+-d "$seed"} "$@"
fi

mkdir -p "$out"
data=$(mktemp -d)
[ -n "$seed" ] && cp -r "$seed/." "$data"
dotnet desktop/bin/Debug/net10.0/Mournglade.Desktop.dll --scene "$scene" --seconds "$seconds" --data-dir "$data" --screenshot-dir "$out" &
game=$!
# The game flushes its saves when asked to stop: let it finish before its folder goes.
trap 'kill "$game" 2>/dev/null && wait "$game" 2>/dev/null; rm -rf "$data"' EXIT

window=$(timeout 30 xdotool search --sync --name '^Mournglade$' | head -n 1)
# Without a window manager the keyboard follows the pointer: keep it over the window.
xdotool mousemove --window "$window" 640 360

point() { echo "${1%,*} ${1#*,}"; }
for step in "$@"; do
  IFS=: read -r verb a b c <<< "$step"
  case $verb in
    wait)  sleep "$a" ;;
    ready) for _ in $(seq 1 120); do
             # The mean brightness of the window, 0 for black; the fade-in has begun above a few per cent.
             mean=$(import -window "$window" -colorspace gray -format '%[fx:mean]' info: 2>/dev/null || echo 0)
             awk -v m="$mean" 'BEGIN { exit !(m > 0.05) }' && break
             sleep 0.5
           done
           # Past the rest of the fade-in.
           sleep 2 ;;
    # raylib samples keys and buttons once per frame: a press and release in the same instant goes unseen.
    key)   xdotool keydown "$a"; sleep 0.1; xdotool keyup "$a" ;;
    hold)  xdotool keydown "$a"; sleep "$b"; xdotool keyup "$a" ;;
    click) xdotool mousemove --window "$window" $(point "$a") mousedown 1; sleep 0.1; xdotool mouseup 1 ;;
    drag)  xdotool mousemove --window "$window" $(point "$a") mousedown 1
           sleep 0.2; xdotool mousemove --window "$window" $(point "$b"); sleep "$c"; xdotool mouseup 1 ;;
    shot)  import -window "$window" "$out/$a.png"; echo "saved $out/$a.png" ;;
    *)     echo "unknown step '$step'"; exit 2 ;;
  esac
done
