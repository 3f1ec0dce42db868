#!/usr/bin/env bash
# The window benchmark with its yardstick: builds the game and the bare quads program, and runs the
# game's --bench (the table idle, with 300 chips, a spin and its resolution; then every screen at rest and
# in its motion) under Xvfb with the ratios to the bare program. VELMARA_BENCH_SHOTS=DIR keeps a picture
# of each run's last frame there.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/src/Velmara.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/benchmarks/Velmara.Baseline" -v q -nologo >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
# Twice in one data folder: a first start, and a later one that paints ahead what the first one showed.
for start in first later; do
  echo "== $start start"
  VELMARA_BASELINE="$root/benchmarks/Velmara.Baseline/bin/Release/net10.0/velmara-baseline.dll" \
    xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$root/src/Velmara.Desktop/bin/Release/net10.0/velmara-roulette.dll" --bench --seed 7 --data-dir "$data" "$@"
  # The later start is a new player again; only the sizes stay.
  find "$data" -mindepth 1 ! -name sprite-sizes.txt -delete
done
