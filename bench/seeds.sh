#!/usr/bin/env bash
# Plays levels 1-25 headless for seeds FIRST..LAST (default 1..20), at most JOBS runs at a time (default 4),
# and prints one line per seed: how many levels completed. Reports go to OUT (default /tmp/wavebreak-seeds).
# Usage: bench/seeds.sh [FIRST] [LAST] [OUT] [JOBS]
set -euo pipefail
first=${1:-1}; last=${2:-20}; out=${3:-/tmp/wavebreak-seeds}; jobs=${4:-4}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=$root/src/Wavebreak.Desktop/bin/Release/net10.0/Wavebreak
dotnet build -c Release "$root/src/Wavebreak.Desktop" >/dev/null
mkdir -p "$out"
run() {
    local seed=$1 data
    data=$(mktemp -d)
    "$bin" --headless --autoplay --levels 1-25 --seed "$seed" --report "$out/seed$seed.json" --data-dir "$data" \
        >"$out/seed$seed.log" 2>&1 || true
    rm -rf "$data"
}
export -f run; export bin out
seq "$first" "$last" | xargs -P "$jobs" -I{} bash -c 'run {}'
python3 - "$out" "$first" "$last" <<'PY'
import json, sys
out, first, last = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
full = 0
for seed in range(first, last + 1):
    try:
        levels = json.load(open(f"{out}/seed{seed}.json"))["levels"]
    except (OSError, ValueError):
        print(f"seed {seed}: no report"); continue
    failed = [f"{l['level']} ({l['reason']})" for l in levels if l["outcome"] != "completed"]
    done = len(levels) - len(failed)
    full += done == 25
    print(f"seed {seed}: {done}/25" + (f", failed: {', '.join(failed)}" if failed else ""))
print(f"{full} of {last - first + 1} seeds completed 25/25")
PY
