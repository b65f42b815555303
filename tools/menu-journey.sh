#!/usr/bin/env bash
# A new player's journey through the main menu in a real window, driven by scripted mouse clicks and
# keys (xdotool) under a virtual display: name entry → home → adventure page → world 1 → vehicle
# panel → start → the run (the built-in driver, --autopilot) → result "next" → the adventure page
# again. Then a tour of every page and panel of the menu, and the exit through its confirmation.
# A screenshot at every step goes to OUT/shots/ (raylib's F12 key, which writes into the game's
# working folder, here OUT/capture); the game's output goes to OUT/.
#
# Usage: tools/menu-journey.sh [OUT] [WIDTHxHEIGHT]     (default: artifacts/menu-journey 1280x720)
# Its helpers are in tools/journey-lib.sh. Positions are those of the 1920x1080 layout, placed as each
# scene's canvas places them (the menu keeps its whole layout, with room to spare on one axis, and
# its header and the controls anchored at an edge follow that edge), so any window size works.
# Needs: xvfb-run, xdotool, a Release build (made here unless JOURNEY_NO_BUILD=1). Most of the time
# is the run: the driver plays until the fuel runs out, which on world 1 takes it two to three minutes with a new player's vehicle.
# The house ads are switched off (--no-ads): their cards would cover the menu at the start and the exit.
# Exits 0 when every step was seen through and the game quit by its exit button with code 0.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/journey-lib.sh"
journey_init "menu journey" "${BASH_SOURCE[0]}" artifacts/menu-journey "$@"
journey_launch

# --- the journey
sleep 10 # the splash scene runs its course until START takes a press
alive
shot splash
canvas_fit match
click 960 700 4            # START: the first load of the menu
alive
canvas_fit expand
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
click 1650 970 0.5 br      # START
step "run started"
canvas_fit match
sleep 10
alive
shot run
wait_for_output '^{"world":' 900 || fail "the run did not end"
result=$(grep '^{"world":' "$game_out" | head -n 1)
step "run ended: $result"
sleep 1.5
shot result
click 1460 920 0.5         # NEXT
sleep 6                    # the loading scene, then the menu
canvas_fit expand
alive
shot adventure-page-again
distance=$(grep -o '"distance":[0-9]*' <<<"$result" | cut -d: -f2)
if ((distance >= 500)); then
    # A new player's first world chest lies at 500 m: the page opens with its claim panel.
    click 960 925 1        # COLLECT
    shot adventure-page-after-chest
fi

# --- the tour of every page and panel
click 540 485 1            # world 2, locked: the unlock pop-up
shot popup
click 1150 710             # NO
click 220 485 0.9          # world 1 again
key Right 1                # the next card: vehicle 2, locked
shot vehicle-panel-locked
key Escape                 # back to the adventure page
click 85 229 0.6 tl        # the page's home button
shot home
click 1832 75 0.8 tr       # the menu button
shot menu-panel
click 880 380 0.6 tr       # graphics "Lower": one level down (a first start on a software renderer is at Medium)
shot settings-lower
click 880 380 0.6 tr       # "Lower" again: Low at the latest, without the art's drop shadows
shot settings-low
click 1240 380 0.6 tr      # "Higher" twice: back to High
click 1240 380 0.6 tr
click 1600 375 0.8 tr      # HOW TO PLAY
shot how-to-play
key Escape 0.8             # back to the menu panel
click 1600 490 0.8 tr      # INFORMATION
shot information
key Escape 0.8
click 1600 605 0.8 tr      # LICENCES
shot licences
key Escape 0.8
click 1600 720 0.8 tr      # EXIT
shot exit
click 1150 680 0.8         # NO: the menu panel comes back
shot menu-panel-again
key Escape                 # closes the menu panel
click 88 75 0.8 tl         # the profile button
shot profile
click 410 690 0.8          # RANKS
shot ranks
key Escape                 # back to the profile
key Escape                 # home
key Escape 0.8             # on the home page Escape asks to leave
shot exit-from-home
click 770 680 0.1          # YES

wait_quit
step "done: $(ls "$shots" | wc -l) screenshots in $shots"
