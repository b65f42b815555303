#!/usr/bin/env bash
# The shared part of the journey scripts (tools/*-journey.sh), which source it: the run under a
# virtual display, the game's start with the built-in driver, clicks by the scenes' 1920x1080 layout
# placed in the window as the game places it, keys, screenshots and the checks that the game is still there.
#
# A script calls journey_init NAME DEFAULT_OUT "$@" first: it builds the Release game (unless
# JOURNEY_NO_BUILD=1), runs the script again under xvfb-run at the size asked for, and sets out, size,
# width, height, data, shots and capture. Then journey_launch starts the game and finds its window.

journey_init() {
    journey_name=$1
    local script default_out=$3
    script=$(realpath "$2")
    shift 3
    cd "$(dirname "$script")/.."
    out=$(realpath -m "${1:-$default_out}")
    size=${2:-1280x720}
    width=${size%x*}
    height=${size#*x}
    if [[ "${JOURNEY_IN_XVFB:-}" != 1 ]]; then
        if [[ "${JOURNEY_NO_BUILD:-}" != 1 ]]; then
            dotnet build src/Ridgeway.Desktop -c Release -v q -nologo >/dev/null
        fi
        exec env JOURNEY_IN_XVFB=1 xvfb-run -a -s "-screen 0 ${width}x${height}x24" "$script" "$out" "$size"
    fi
    game=$PWD/src/Ridgeway.Desktop/bin/Release/net10.0/ridgeway-rally.dll
    data="$out/data"
    shots="$out/shots"
    capture="$out/capture"
    rm -rf "$data" "$shots" "$capture"
    mkdir -p "$data" "$shots" "$capture"
    started=$SECONDS
    shots_taken=0
    launches=0
}

fail() { echo "$journey_name: $*" >&2; exit 1; }
step() { echo "[$((SECONDS - started))s] $*"; }

# Starts the game with the built-in driver and no house ads (their cards would cover the menu);
# its output goes to OUT/game.out and OUT/game.err (OUT/game-2.* for a second start).
journey_launch() {
    launches=$((launches + 1))
    local suffix=""
    ((launches > 1)) && suffix="-$launches"
    game_out="$out/game$suffix.out"
    game_err="$out/game$suffix.err"
    (cd "$capture" && exec dotnet "$game" --windowed "$size" --autopilot --no-ads --data-dir "$data" "$@" >"$game_out" 2>"$game_err") &
    pid=$!
    trap 'kill "$pid" 2>/dev/null || true' EXIT
    window=$(timeout 30 xdotool search --sync --name "Ridgeway Rally" | head -n 1) || fail "no game window appeared"
    xdotool windowfocus --sync "$window" 2>/dev/null || true
}

# How the scene that the next clicks go to fits its 1920x1080 layout into the window, as its canvas does:
#   linear  each axis scaled on its own (exact only in a 16:9 window; the default, for scripts that
#           give no anchors)
#   expand  the main menu: the whole layout fits, at the smaller of the two ratios, with room to spare
#           on one axis
#   match   the other scenes: a scale halfway (geometrically) between the width's and the height's ratio
fit=linear
canvas_fit() { fit=$1; }

# A point of the 1920x1080 layout (x from the left, y from the top) as a window pixel. ANCHOR says
# which edges the element keeps to when the window has more or less room than the layout: c (the
# centre, the default), t, b, l, r, or two of them (tl, tr, bl, br).
at() {
    awk -v x="$1" -v y="$2" -v anchor="${3:-c}" -v w="$width" -v h="$height" -v fit="$fit" 'BEGIN {
        sw = w / 1920; sh = h / 1080
        if (fit == "linear") { printf "%d %d\n", x * sw, y * sh; exit }
        s = fit == "expand" ? (sw < sh ? sw : sh) : sqrt(sw * sh)
        ax = index(anchor, "l") ? 0 : index(anchor, "r") ? 1 : 0.5
        ay = index(anchor, "t") ? 0 : index(anchor, "b") ? 1 : 0.5
        printf "%d %d\n", (x + ax * (w / s - 1920)) * s, (y + ay * (h / s - 1080)) * s
    }'
}

# click X Y [WAIT] [ANCHOR]: a press at a layout point, then WAIT seconds (0.6).
click() {
    # Press and release in separate frames: the game reads the button once a frame.
    local x y
    read -r x y < <(at "$1" "$2" "${4:-c}")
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

# A screenshot as OUT/shots/NN-NAME.png: raylib's F12 key writes it into the game's working folder.
shot() {
    local before name newest
    shots_taken=$((shots_taken + 1))
    name=$(printf '%02d-%s' "$shots_taken" "$1")
    before=$(find "$capture" -name '*.png' | wc -l)
    key F12 0.1
    for _ in $(seq 50); do
        (($(find "$capture" -name '*.png' | wc -l) > before)) && break
        sleep 0.1
    done
    sleep 0.2 # the file is complete
    newest=$(find "$capture" -name '*.png' -printf '%T@ %p\n' | sort -n | tail -n 1 | cut -d' ' -f2-)
    [[ -n "$newest" ]] || fail "no screenshot for $name"
    mv "$newest" "$shots/$name.png"
    step "screenshot $name"
}

alive() { kill -0 "$pid" 2>/dev/null || fail "the game stopped early (see $game_err)"; }

# Waits up to $2 seconds for a line of the game's output that matches $1.
wait_for_output() {
    for _ in $(seq $(($2 * 2))); do
        grep -q "$1" "$game_out" && return 0
        alive
        sleep 0.5
    done
    return 1
}

# After the exit panel's YES: the game must be gone within 10 s, with code 0.
wait_quit() {
    for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    kill -0 "$pid" 2>/dev/null && fail "the game did not quit by its exit button"
    trap - EXIT
    wait "$pid" || fail "the game exited with code $?"
}
