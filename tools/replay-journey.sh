#!/usr/bin/env bash
# The replay viewer used in a real window as a player uses it, by scripted keys and mouse clicks
# (xdotool) under a virtual display. First a headless run of world 1 with vehicle 1 by the built-in
# driver keeps its best run in the data folder; then `--replay` opens that file in a window: it plays,
# pauses (Space), steps back and forward (Left, Right), speeds up and slows down (Up, Down), scrubs to
# the end and back to the start (the scrub bar), is driven by its buttons (PAUSE, <, >, -, +), goes
# back to the start (Home) and is left by Esc for the menu's adventure page.
# A screenshot at every step goes to OUT/shots/; the game's output goes to OUT/.
#
# Usage: tools/replay-journey.sh [OUT] [WIDTHxHEIGHT]     (default: artifacts/replay-journey 1280x720)
# Its helpers are in tools/journey-lib.sh.
# Needs: xvfb-run, xdotool, a Release build (made here unless JOURNEY_NO_BUILD=1).
# Exits 0 when every step was seen through and nothing was logged as an error.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/journey-lib.sh"
journey_init "replay journey" "${BASH_SOURCE[0]}" artifacts/replay-journey "$@"

dotnet "$game" --headless --scene Adventure_Scene --world 1 --vehicle 1 --autopilot --data-dir "$data" \
    >"$out/run.out" 2>"$out/run.err" || fail "the headless run failed (see $out/run.err)"
replay="$data/replays/adventure-1-vehicle-1.replay"
[[ -f "$replay" ]] || fail "the run kept no replay"
step "run kept: $(grep '^{"world":' "$out/run.out")"

game_out="$out/game.out"
game_err="$out/game.err"
(cd "$capture" && exec dotnet "$game" --windowed "$size" --no-ads --data-dir "$data" --replay "$replay" >"$game_out" 2>"$game_err") &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
window=$(timeout 30 xdotool search --sync --name "Ridgeway Rally" | head -n 1) || fail "no game window appeared"
xdotool windowfocus --sync "$window" 2>/dev/null || true

# The viewer's controls in the 1920x1080 layout: the scrub bar from x 210 to 1710 at y 890, and
# the buttons at y 985: EXIT 210, < 570, PAUSE 810, > 1050, - 1320, + 1710.
scrub() { click $((210 + 1500 * $1 / 100)) 890 "${2:-0.8}"; }

sleep 6 # the loading scene, then the replay's scene
alive
shot playing
key space                  # pause
shot paused
for _ in 1 2 3; do key Right 0.3; done
shot three-steps-on
for _ in 1 2 3 4 5; do key Left 0.3; done
shot five-steps-back
key Up 0.3                 # 2x
key Up 0.3                 # 4x
key space 2                # play at 4x
shot playing-4x
key Down 0.3
key Down 0.3
key Down 0.3
key Down 0.3               # 0.25x
shot playing-quarter-speed
scrub 99 1.5               # near the end of the run, on its last segment
shot scrubbed-to-the-end
scrub 1 1.5                # back near the start: the start area and the first segment stand again
shot scrubbed-back-to-the-start
scrub 50 1.5
shot scrubbed-to-the-middle
click 810 985              # PAUSE
shot paused-by-button
click 1050 985 0.3         # >
click 1050 985 0.3         # >
click 570 985 0.3          # <
shot stepped-by-buttons
click 1710 985 0.3         # +
click 1710 985 0.3         # +
click 1320 985 0.3         # -
shot speed-by-buttons
key Home 1
shot home-to-the-start
key Escape 6               # leave: the loading scene, then the menu's adventure page
alive
shot left-for-the-menu

if grep -q "ERROR" "$game_err" "$game_out"; then fail "the game logged an error (see $game_err)"; fi
kill "$pid" 2>/dev/null || true
trap - EXIT
step "replay journey: passed ($shots_taken screenshots in $shots)"
