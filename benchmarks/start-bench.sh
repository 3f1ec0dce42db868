#!/usr/bin/env bash
# The start-up benchmark with its yardstick: builds the game and the bare Raylib-cs program, then under one Xvfb
# runs them in turns (the hello-world, then the game for one frame), RUNS times each (default 9), and prints the
# medians: the first frame counted from the start of the process (each program's own count), the whole process
# (start to exit, as the shell sees it) and their ratios, pair by pair. The game starts as a returning player:
# a first session of 300 frames leaves its record and its sprite sizes in the data folder.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-9}"
dotnet build -c Release "$root/src/Velmara.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/benchmarks/Velmara.Baseline" -v q -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ROOT="$root" RUNS="$runs" WORK="$work"
xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
  set -euo pipefail
  game="$ROOT/src/Velmara.Desktop/bin/Release/net10.0/velmara-roulette.dll"
  hello="$ROOT/benchmarks/Velmara.Baseline/bin/Release/net10.0/velmara-baseline.dll"
  now() { date +%s%N; }
  dotnet "$game" --frames 300 --seed 7 --data-dir "$WORK/data" >/dev/null
  for i in $(seq "$RUNS"); do
    t0=$(now); first=$(dotnet "$hello" hello 1 | sed -n "s/^first frame shown \([0-9]*\) ms.*/\1/p"); t1=$(now)
    echo "hello $first $(( (t1 - t0) / 1000000 ))"
    t0=$(now); dotnet "$game" --frames 1 --seed 7 --data-dir "$WORK/data" >/dev/null; t1=$(now)
    first=$(grep "start-up: first frame shown" "$WORK/data/velmara-roulette.log" | tail -1 | sed "s/.*first frame shown \([0-9]*\) ms.*/\1/")
    echo "game $first $(( (t1 - t0) / 1000000 ))"
  done
' > "$work/runs.txt"
grep "start-up:" "$work/data/velmara-roulette.log" | tail -1 | sed 's/.*start-up: /the game'"'"'s last start: /'
python3 - "$work/runs.txt" <<'PY'
import statistics, sys
rows = [line.split() for line in open(sys.argv[1])]
hello = [(int(f), int(w)) for k, f, w in rows if k == "hello"]
game = [(int(f), int(w)) for k, f, w in rows if k == "game"]
def line(name, i):
    h = [x[i] for x in hello]; g = [x[i] for x in game]
    ratios = [b / a for a, b in zip(h, g)]
    print(f"{name}: game {statistics.median(g)} ms (min {min(g)}, max {max(g)}), hello-world {statistics.median(h)} ms "
          f"(min {min(h)}, max {max(h)}), ratio {statistics.median(ratios):.2f} (median of {len(ratios)} pairs)")
line("start to first frame", 0)
line("whole process", 1)
PY
