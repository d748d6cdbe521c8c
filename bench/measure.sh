#!/usr/bin/env bash
# Measures the game beside the bare baselines, alternating the runs so both see the same load,
# and prints the median of each measure. Needs a display (DISPLAY=:57 after `Xvfb :57 &`).
#   bench/measure.sh [ROUNDS]      (default 5; GAME= and BARE= may point at other builds)
set -euo pipefail
cd "$(dirname "$0")/.."
ROUNDS=${1:-5}
GAME=${GAME:-src/Stompball.Desktop/bin/Release/net10.0/Stompball.Desktop}
BARE=${BARE:-bench/BareWindow/bin/Release/net10.0/BareWindow}
TMP=$(mktemp -d)
trap 'rm -rf "$TMP"' EXIT

wall() { local s; s=$(date +%s.%N); "$@" >/dev/null 2>&1; echo "$(date +%s.%N) - $s" | bc; }
peak() { /usr/bin/time -f %M "$@" 2>&1 >/dev/null | tail -1; }
stat() { sed -n "s/^$1 per frame: mean \([0-9.]*\).*/\1/p" "$2"; }
median() { sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }

replay_seconds=$("$GAME" --headless --scene 1 --replay content/replays/1.replay --report "$TMP/r.json" --data-dir "$TMP/d0" >/dev/null 2>&1;
  python3 -c "import json;print(json.load(open('$TMP/r.json'))['realTime'])")

# One start first, so the art cache is filled (the first start after an art change draws the art).
"$GAME" --scene 1 --seconds 0 --data-dir "$TMP/w" >/dev/null 2>&1

for i in $(seq "$ROUNDS"); do
  wall "$GAME" --scene 1 --seconds 0 --data-dir "$TMP/s$i" >>"$TMP/start.game"
  wall "$BARE" --frames 1 >>"$TMP/start.bare"
  run=$(wall "$GAME" --headless --scene 1 --replay content/replays/1.replay --data-dir "$TMP/h$i")
  zero=$(wall "$GAME" --headless --scene 1 --seconds 0 --data-dir "$TMP/z$i")
  echo "$replay_seconds / ($run - $zero)" | bc -l >>"$TMP/headless"
  peak "$GAME" --scene 1 --seconds 10 --data-dir "$TMP/m$i" >>"$TMP/mem.game"
  peak "$BARE" --seconds 10 >>"$TMP/mem.bare"
  for level in 1 2; do
    # The bare program draws as many quads as the level sent draws.
    "$GAME" --scene $level --frames 600 --data-dir "$TMP/f$level$i" >"$TMP/out" 2>/dev/null
    quads=$(stat "Draws sent" "$TMP/out"); echo "$quads" >>"$TMP/draws$level"
    stat "Draw CPU" "$TMP/out" >>"$TMP/draw$level.game"
    echo "$(stat "Update CPU" "$TMP/out") + $(stat "Draw CPU" "$TMP/out")" | bc -l >>"$TMP/frame$level.game"
    "$BARE" --frames 600 --quads "$quads" >"$TMP/out" 2>/dev/null
    stat "Draw CPU" "$TMP/out" >>"$TMP/draw$level.bare"
    cp "$TMP/draw$level.bare" "$TMP/frame$level.bare"
  done
done

show() {
  local game base; game=$(median <"$TMP/$2.game"); base=$(median <"$TMP/$2.bare")
  printf '%-44s game %10s   bare %10s   ratio %s\n' "$1" "$game" "$base" "$(echo "scale=2; $game / $base" | bc)"
}
show "start to first frame, level 1 (s)" start
show "peak memory, 10 s of level 1 (KiB)" mem
for level in 1 2; do
  show "draw CPU per frame, level $level (ms)" draw$level
  show "frame CPU (update + draw), level $level (ms)" frame$level
  printf '%-44s %s\n' "draws sent per frame, level $level" "$(median <"$TMP/draws$level")"
done
printf '%-44s %s x real time (replay of %s s)\n' "headless level 1 replay" "$(median <"$TMP/headless")" "$replay_seconds"
