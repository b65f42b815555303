#!/usr/bin/env bash
# A new player's journey through the main menu in a real window, driven by scripted mouse clicks and
# keys (xdotool) under a virtual display: name entry → home → adventure page → world 1 → vehicle
# panel → start → the run (the built-in driver, --autopilot) → result "next" → the adventure page
# again. Then a tour of every page and panel of the menu, and the exit through its confirmation.
# A screenshot at every step goes to OUT/shots/ (raylib's F12 key, which writes into the game's
# working folder, here OUT/capture); the game's output goes to OUT/.
#
# Usage: tools/menu-journey.sh [OUT] [WIDTHxHEIGHT]     (default: artifacts/menu-journey 1280x720)
# Needs: xvfb-run, xdotool, a Release build (made here unless JOURNEY_NO_BUILD=1). Two to five minutes,
# most of it the run (the driver plays until the fuel runs out, 1 to 3 minutes).
# Exits 0 when every step was seen through and the game quit by its exit button with code 0.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
out=$(realpath -m "${1:-artifacts/menu-journey}")
size=${2:-1280x720}
width=${size%x*}
height=${size#*x}

if [[ "${JOURNEY_IN_XVFB:-}" != 1 ]]; then
    if [[ "${JOURNEY_NO_BUILD:-}" != 1 ]]; then
        dotnet build src/Ridgeway.Desktop -c Release -v q -nologo >/dev/null
    fi
    exec env JOURNEY_IN_XVFB=1 xvfb-run -a -s "-screen 0 ${width}x${height}x24" "$0" "$out" "$size"
fi

game=$PWD/src/Ridgeway.Desktop/bin/Release/net10.0/ridgeway-rally.dll
data="$out/data"
shots="$out/shots"
capture="$out/capture"
rm -rf "$data" "$shots" "$capture"
mkdir -p "$data" "$shots" "$capture"
started=$SECONDS

fail() { echo "menu journey: $*" >&2; exit 1; }
step() { echo "[$((SECONDS - started))s] $*"; }

(cd "$capture" && exec dotnet "$game" --windowed "$size" --autopilot --data-dir "$data" >"$out/game.out" 2>"$out/game.err") &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT

window=$(timeout 30 xdotool search --sync --name "Ridgeway Rally" | head -n 1) || fail "no game window appeared"
xdotool windowfocus --sync "$window" 2>/dev/null || true

# Positions are given in the menu's 1920x1080 layout and scaled to the window.
at() { echo "$(($1 * width / 1920)) $(($2 * height / 1080))"; }

click() {
    # Press and release in separate frames: the game reads the button once a frame.
    read -r x y < <(at "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.12
    xdotool mouseup 1
    sleep "${3:-0.6}"
}

key() {
    xdotool keydown "$1"
    sleep 0.12
    xdotool keyup "$1"
    sleep "${2:-0.6}"
}

shots_taken=0
shot() {
    local before name
    shots_taken=$((shots_taken + 1))
    name=$(printf '%02d-%s' "$shots_taken" "$1")
    before=$(find "$capture" -name '*.png' | wc -l)
    key F12 0.1
    for _ in $(seq 50); do
        (($(find "$capture" -name '*.png' | wc -l) > before)) && break
        sleep 0.1
    done
    sleep 0.2 # the file is complete
    local newest
    newest=$(find "$capture" -name '*.png' -printf '%T@ %p\n' | sort -n | tail -n 1 | cut -d' ' -f2-)
    [[ -n "$newest" ]] || fail "no screenshot for $name"
    mv "$newest" "$shots/$name.png"
    step "screenshot $name"
}

alive() { kill -0 "$pid" 2>/dev/null || fail "the game stopped early (see $out/game.err)"; }

# --- the journey
sleep 10 # the splash scene runs its course until START takes a press
alive
shot splash
click 960 700 4            # START: the first load of the menu
alive
shot name-entry
click 960 510 0.3          # the name field
xdotool type --delay 120 "Ann Driver"
sleep 0.3
shot name-typed
key Return 0.8             # Enter ends the edit: the profile shows
shot profile-after-name
click 1726 134             # the profile's close button
shot home
click 600 770              # ADVENTURE
shot adventure-page
click 220 485 0.9          # world 1
shot vehicle-panel
click 1650 970 0.5         # START
step "run started"
sleep 10
alive
shot run
for _ in $(seq 900); do
    grep -q '^{"world":' "$out/game.out" && break
    alive
    sleep 0.5
done
grep -q '^{"world":' "$out/game.out" || fail "the run did not end"
step "run ended: $(grep '^{"world":' "$out/game.out" | head -n 1)"
sleep 1.5
shot result
click 1460 920 0.5         # NEXT
sleep 6                    # the loading scene, then the menu
alive
shot adventure-page-again

# --- the tour of every page and panel
click 540 485 1            # world 2, locked: the unlock pop-up
shot popup
click 1150 710             # NO
click 220 485 0.9          # world 1 again
key Right 1                # the next card: vehicle 2, locked
shot vehicle-panel-locked
key Escape                 # back to the adventure page
click 85 229               # the page's home button
shot home
click 1832 75 0.8          # the menu button
shot menu-panel
click 880 380              # graphics "Lower": High to Medium (edge smoothing waits for a start)
shot settings-medium
click 880 380              # "Lower": Low, without the art's drop shadows
shot settings-low
click 1240 380             # "Higher" twice: back to High
click 1240 380
click 1600 375 0.8         # HOW TO PLAY
shot how-to-play
key Escape 0.8             # back to the menu panel
click 1600 490 0.8         # INFORMATION
shot information
key Escape 0.8
click 1600 605 0.8         # LICENCES
shot licences
key Escape 0.8
click 1600 720 0.8         # EXIT
shot exit
click 1150 680 0.8         # NO: the menu panel comes back
shot menu-panel-again
key Escape                 # closes the menu panel
click 88 75 0.8            # the profile button
shot profile
click 410 690 0.8          # RANKS
shot ranks
key Escape                 # back to the profile
key Escape                 # home
key Escape 0.8             # on the home page Escape asks to leave
shot exit-from-home
click 770 680 0.1          # YES

for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
kill -0 "$pid" 2>/dev/null && fail "the game did not quit by its exit button"
trap - EXIT
wait "$pid" || fail "the game exited with code $?"
step "done: $(ls "$shots" | wc -l) screenshots in $shots"
