#!/usr/bin/env bash
# Runs --balance over several seeds at once and prints attempts per level, one column per seed
# ("-" not reached, "Nx" not won in N attempts), then each seed's furthest level won and each seed's per-world table.
#   bash tools/balance-seeds.sh [best|worst|random|sign] [seeds...]     (default: best, seeds 1 to 8)
#   LEVELS=40 bash tools/balance-seeds.sh sign                          (play 40 levels, counting past the shipped ones)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
gates="${1:-best}"; shift || true
seeds=("$@"); if [ ${#seeds[@]} -eq 0 ]; then seeds=(1 2 3 4 5 6 7 8); fi
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
# KEEP=DIR keeps each seed's full report there.
if [ -n "${KEEP:-}" ]; then out="$KEEP"; mkdir -p "$out"; else out="$(mktemp -d)"; trap 'rm -rf "$out"' EXIT; fi
for s in "${seeds[@]}"; do
  dotnet run --project src/Desktop -c Release --no-build -- --balance --seed "$s" --gates "$gates" --levels "${LEVELS:-30}" >"$out/$s.txt" 2>&1 &
done
wait
python3 - "$gates" "$out" "${seeds[@]}" <<'PY'
import re, sys
gates, folder, seeds = sys.argv[1], sys.argv[2], sys.argv[3:]
table = {}
for s in seeds:
    for line in open(f"{folder}/{s}.txt"):
        m = re.match(r"level (\d+): (won at attempt (\d+)|not won in (\d+) attempts|not reached)", line)
        if m:
            n = int(m.group(1))
            table.setdefault(n, {})[s] = m.group(3) if m.group(3) else (m.group(4) + "x" if m.group(4) else "-")
print(f"--balance --gates {gates}: attempts per level (columns: seeds {' '.join(seeds)})")
print("level " + " ".join(f"{s:>3}" for s in seeds) + "   most  mean")
for n in sorted(table):
    row = [table[n].get(s, "-") for s in seeds]
    won = [int(v) for v in row if v.isdigit()]
    most = max(won) if won else 0
    mean = sum(won) / len(won) if won else 0
    print(f"{n:>5} " + " ".join(f"{v:>3}" for v in row) + f"   {most:>4}  {mean:4.2f}")
for s in seeds:
    best = max([n for n in table if table[n].get(s, "-").isdigit()], default=0)
    print(f"seed {s}: levels won through {best}")
# Per world over all seeds: attempts, mean arena power (weighted by attempts) and the passes that changed nothing.
worlds = {}
for s in seeds:
    for line in open(f"{folder}/{s}.txt"):
        m = re.match(r"^(\w+)\s+(\d+)-(\d+)\s+(\d+)\s+([\d.]+)\s+(\d+)\s+(\d+)", line)
        if m and m.group(1) != "world":
            w = worlds.setdefault((int(m.group(2)), m.group(1)), [0, 0.0, 0, 0])
            a = int(m.group(4))
            w[0] += a; w[1] += a * float(m.group(5)); w[2] += int(m.group(6)); w[3] += int(m.group(7))
print("world (from level)  attempts  mean arena power  passes  changed nothing")
for (first, name), (a, p, passed, unchanged) in sorted(worlds.items()):
    print(f"{name:>8} ({first:>3})   {a:>8} {p / max(1, a):17.1f} {passed:>7} {unchanged:>8} ({100 * unchanged / max(1, passed):.1f} %)")
PY
