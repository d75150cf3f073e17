#!/usr/bin/env bash
# Renders packaging/icons/runbrawl.svg into the PNG sizes a desktop wants, the Windows .ico and the macOS .icns.
# The results are committed, so building never needs these tools; run this again after changing the SVG.
# Needs rsvg-convert (Debian: librsvg2-bin) and python3.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../packaging/icons"
command -v rsvg-convert >/dev/null || { echo "make-icons: rsvg-convert is missing (apt-get install librsvg2-bin)" >&2; exit 2; }
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
for size in 16 32 48 64 128 256 512 1024; do
  rsvg-convert -w "$size" -h "$size" runbrawl.svg -o "$tmp/$size.png"
done
for size in 48 128 256 512; do
  cp "$tmp/$size.png" "runbrawl-$size.png"
done
python3 - "$tmp" <<'PY'
import struct, sys
tmp = sys.argv[1]
png = lambda size: open(f"{tmp}/{size}.png", "rb").read()

# ICO: a directory of PNG-compressed images (Windows Vista and later read them); 256 is written as 0.
sizes = [16, 32, 48, 64, 128, 256]
images = [png(s) for s in sizes]
offset = 6 + 16 * len(sizes)
ico = struct.pack("<HHH", 0, 1, len(sizes))
for size, data in zip(sizes, images):
    ico += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
    offset += len(data)
open("runbrawl.ico", "wb").write(ico + b"".join(images))

# ICNS: PNG payloads under the types macOS reads for each size (ic10 is 512 at twice the density).
entries = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512), (b"ic10", 1024)]
body = b"".join(kind + struct.pack(">I", 8 + len(png(s))) + png(s) for kind, s in entries)
open("runbrawl.icns", "wb").write(b"icns" + struct.pack(">I", 8 + len(body)) + body)
PY
echo "make-icons: wrote $(ls | tr '\n' ' ')"
