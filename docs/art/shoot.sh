#!/usr/bin/env bash
# Takes the after half of the art gallery in docs/art.md with a given build of the game, each picture at 1280x720 on a
# fresh data folder (no earlier progress, setting or ad state leaks in): every environment in a fight on the medium and
# the high preset, the busy last level on the low one, the store, the showroom, an explosion and a reload.
#
#   docs/art/shoot.sh BIN [FOLDER]
#
# BIN is the program (src/Wavebreak.Desktop/bin/Release/net10.0/Wavebreak after `dotnet build -c Release
# src/Wavebreak.Desktop`); FOLDER defaults to docs/art. Pictures are named gallery-after-*.png. PARALLEL (default 3)
# shots run at a time: a software renderer shares the CPU between them, which slows the frames but not the staging.
set -euo pipefail
bin=$(realpath "${1:?usage: shoot.sh BIN [FOLDER]}")
out=${2:-docs/art}
parallel=${PARALLEL:-3}
mkdir -p "$out"
taken=()

# shot NAME ARGS...: one picture 5 s after the window opens; the run ends a second later.
shot() {
    local name=$1 data
    shift
    data=$(mktemp -d)
    if xvfb-run -a -s "-screen 0 1280x720x24" "$bin" "$@" --data-dir "$data" \
        --screenshot "$out/gallery-after-$name.png" --after 5 --quit-after 6 >"$data/run.txt" 2>&1; then
        rm -rf "$data"
    else
        echo "shot $name failed; its output is in $data/run.txt" >&2
    fi
}

# queue NAME ARGS...: starts a shot once fewer than PARALLEL are running.
queue() {
    while (($(jobs -rp | wc -l) >= parallel)); do wait -n || true; done
    rm -f "$out/gallery-after-$1.png"
    taken+=("$1")
    shot "$@" &
}

for preset in medium high; do
    queue "city-$preset" --preset "$preset" --scene GamePlay --level 1 --stage fight
    queue "desert-$preset" --preset "$preset" --scene GamePlay --level 2 --stage fight
    queue "subway-$preset" --preset "$preset" --scene GamePlay --level 3 --stage fight
    queue "beach-$preset" --preset "$preset" --scene GamePlay --level 4 --stage fight
done
queue busy-low --preset low --scene GamePlay --level 25 --stage fight
queue store --preset high --scene WeaponStore
queue showroom --preset high --scene ModelSelection
queue explosion --preset high --scene GamePlay --level 1 --stage explosion
queue reload --preset high --scene GamePlay --level 1 --stage reload
wait

missing=0
for name in "${taken[@]}"; do
    if [[ -s "$out/gallery-after-$name.png" ]]; then echo "$out/gallery-after-$name.png"; else echo "missing: $name" >&2; missing=1; fi
done
exit $missing
