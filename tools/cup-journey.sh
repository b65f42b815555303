#!/usr/bin/env bash
# A new player's first ranked cup in a real window, driven by scripted mouse clicks and keys
# (xdotool) under a virtual display: name entry → home → racing page → the next cup's START → the
# vehicle panel's START → both tracks of cup 1 raced by the built-in driver (--autopilot presses
# start, OK and next) → the racing page again with the experience filling, the rank-up and the cup
# chest in a slot → the chest's unlock → the achievements panel, a ready tier claimed, its chest's
# claim panel and the badge → an engine upgrade in the garage (the vehicle panel) → the exit through its confirmation.
# Then a second start on the same data folder: the menu without the name entry, the profile and
# the racing page as the first start left them, and the saved record's fields checked.
# A screenshot at every step goes to OUT/shots/; the game's output goes to OUT/.
#
# The save file is prepared first (tools/journey-save.cs, through the game's own save code): a new
# player's record 10 experience short of rank 2 and 50 coins short of the first tier of the
# racing-coins achievement ("Collect 1000 coins while racing"), so this one cup brings the rank-up
# and a tier to claim. The cup's coins and the claimed chest's pay for the first upgrade.
#
# Usage: tools/cup-journey.sh [OUT] [WIDTHxHEIGHT]     (default: artifacts/cup-journey 1280x720)
# Shares its helpers with the other journeys (tools/journey-lib.sh).
# Needs: xvfb-run, xdotool, a Release build (made here unless JOURNEY_NO_BUILD=1). About three minutes.
# Exits 0 when every step was seen through, both starts quit by the exit button with code 0, and
# the record holds the journey's name, rank, chest, claim and upgrade.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/journey-lib.sh"
journey_init "cup journey" "${BASH_SOURCE[0]}" artifacts/cup-journey "$@"

saved() { dotnet run tools/journey-save.cs -- "$1" "$data" 2>&1 | tail -n 1; }
step "$(saved prepare)"
journey_launch

# --- a new player
sleep 10 # the splash scene runs its course until START takes a press
alive
shot splash
click 960 700 4            # START: the first load of the menu
alive
shot name-entry
click 960 510 0.3          # the name field
xdotool type --delay 120 "Cup Rider"
sleep 0.3
key Return 0.8             # Enter ends the edit: the profile shows
shot profile-after-name
click 1726 134             # the profile's close button
shot home

# --- cup 1 from the racing page
click 1320 770 1           # RACING
shot racing-page
click 1070 492 0.9         # the next cup's START
shot vehicle-panel
click 1650 970 0.5         # START
step "cup started"
sleep 9
alive
shot track-1
wait_for_output '^{"cup":1,"track":1' 120 || fail "track 1 did not end"
step "track 1: $(grep '^{"cup":1,"track":1' "$game_out" | cut -c1-90)"
sleep 1
shot track-1-results
wait_for_output '^{"cup":1,"track":2' 180 || fail "track 2 did not end"
step "track 2: $(grep '^{"cup":1,"track":2' "$game_out" | cut -c1-90)"
sleep 1
shot track-2-results
sleep 3.5                  # next, 4 s after the standings show; the loading scene; the racing page
alive
# The experience fills in about 2 s (a tick, the rank's pop for 1 s, ten ticks): a burst of shots.
for n in 1 2 3 4 5 6 7 8; do shot "racing-page-return-$n"; done
sleep 2
shot cup-chest-in-slot

# --- the cup chest, the achievements, the garage
click 1370 420 1           # the chest in the first race slot: its unlock starts
shot chest-unlocking
click 1832 75 0.8          # the menu button, with the achievements badge
shot menu-panel-badge
click 1600 260 1           # ACHIEVEMENTS
shot achievements
click 1520 858 1.5         # CLAIM on the racing-coins row, the fourth
shot claim-panel
click 960 925 1            # COLLECT
shot claimed
key Escape 0.8             # the achievements panel closes
shot badge-after-claim
key Escape 0.8             # the menu panel closes
click 1070 492 0.9         # the next cup's START: the vehicle panel on the player's vehicle, with the garage's rows
shot garage
click 390 353 0.8          # the engine's UPGRADE
shot upgrade-confirm
click 1170 790 1           # UPGRADE
shot upgraded
key Escape 0.8             # back to the racing page
click 85 229 0.8           # home
key Escape 0.8             # on the home page Escape asks to leave
shot exit
click 770 680 0.1          # YES
wait_quit
step "first start done"

# --- a second start on the same data folder
journey_launch
sleep 10
alive
shot second-splash
click 960 700 4            # START: no name entry this time
shot second-home
click 88 75 0.8            # the profile button
shot second-profile
key Escape 0.8
click 1320 770 1           # RACING
shot second-racing-page
click 85 229 0.8
key Escape 0.8
shot second-exit
click 770 680 0.1
wait_quit

record=$(saved show)
step "the record: $record"
for field in '"name":"Cup Rider"' '"firstLoad":false' '"rank":2' '"cupsWon":1' '"achievementsEarned":1' '"engine":1' ':unlocking'; do
    [[ "$record" == *"$field"* ]] || fail "the record lacks $field"
done
step "done: $(ls "$shots" | wc -l) screenshots in $shots"
