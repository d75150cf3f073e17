#!/usr/bin/env bash
# Writes content/levels/level-01.json ... level-30.json from content/level-plan.json with the seeds below,
# the way the shipped levels were made. Levels touched by hand since (listed below and in docs/content.md) are
# left alone unless named.
#   bash tools/generate-levels.sh            # every level not touched by hand
#   bash tools/generate-levels.sh 1 7 12     # only levels 1, 7 and 12, touched or not
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
# Seed of each level, 1 to 30: a seed was changed where the first one laid the level out badly.
seeds=(1 2 3 4 5 6 7 8 9 10 11 12 213 14 15 16 17 18 19 20 21 322 523 24 125 26 27 28 29 30)
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
# Levels touched by hand after they were written.
touched=" 1 "
levels=("$@")
if [ ${#levels[@]} -eq 0 ]; then
  for n in $(seq 1 ${#seeds[@]}); do
    case "$touched" in *" $n "*) ;; *) levels+=("$n") ;; esac
  done
fi
for n in "${levels[@]}"; do
  file=$(printf 'content/levels/level-%02d.json' "$n")
  dotnet run --project src/Desktop -c Release --no-build -- \
    --generate-level "$file" --row "$n" --plan content/level-plan.json --seed "${seeds[$((n - 1))]}"
done
