#!/usr/bin/env bash
# Builds the release of every platform (or of those named) and packs each into an archive a player can unpack and
# play: RunBrawl-VERSION-linux-x64.tar.gz, RunBrawl-VERSION-win-x64.zip, RunBrawl-VERSION-osx-arm64.tar.gz and
# RunBrawl-VERSION-osx-x64.tar.gz (a RunBrawl.app bundle inside), each with the README, the LICENSE and the
# third-party notices. The archives go to out/packages (or --out DIR).
#
#   tools/package.sh VERSION [--out DIR] [PLATFORM ...]      PLATFORM: linux-x64 win-x64 osx-arm64 osx-x64
set -euo pipefail

die() { echo "package: $*" >&2; exit 2; }
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
all_platforms=(linux-x64 win-x64 osx-arm64 osx-x64)

[ $# -ge 1 ] || die "usage: tools/package.sh VERSION [--out DIR] [PLATFORM ...]"
version="$1"; shift
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || die "VERSION must read like 1.2.3, got \"$version\""
out="$repo/out/packages"
platforms=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || die "--out needs a folder"; out="$2"; shift 2 ;;
    linux-x64|win-x64|osx-arm64|osx-x64) platforms+=("$1"); shift ;;
    *) die "unknown platform or option \"$1\" (platforms: ${all_platforms[*]})" ;;
  esac
done
[ ${#platforms[@]} -gt 0 ] || platforms=("${all_platforms[@]}")
mkdir -p "$out"
out="$(cd "$out" && pwd)"
command -v zip >/dev/null 2>&1 || [[ " ${platforms[*]} " != *" win-x64 "* ]] || die "zip is missing (apt-get install zip)"

dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

add_documents() {
  local into="$1"
  cp "$repo/README.md" "$repo/LICENSE" "$repo/packaging/THIRD-PARTY-NOTICES.md" "$into/"
  if [ -f "$dotnet_root/ThirdPartyNotices.txt" ]; then
    cp "$dotnet_root/ThirdPartyNotices.txt" "$into/DOTNET-THIRD-PARTY-NOTICES.txt"
  fi
}

for platform in "${platforms[@]}"; do
  name="RunBrawl-$version-$platform"
  root="$stage/$name"
  publish="$stage/publish-$platform"
  echo "package: building $name"
  dotnet publish "$repo/src/Desktop" -c Release -r "$platform" -p:Version="$version" -nologo -v quiet -o "$publish" >/dev/null
  # Debug symbols stay with the developers.
  find "$publish" -name '*.pdb' -delete
  mkdir -p "$root"
  case "$platform" in
    linux-x64)
      cp -a "$publish/." "$root/"
      add_documents "$root"
      cp "$repo/tools/install-linux.sh" "$root/"
      mkdir -p "$root/packaging/linux" "$root/packaging/icons"
      sed -e "s|<release version=\"[^\"]*\" date=\"[^\"]*\"/>|<release version=\"$version\" date=\"$(date -u +%F)\"/>|" \
        "$repo/packaging/linux/org.runbrawl.RunBrawl.metainfo.xml" >"$root/packaging/linux/org.runbrawl.RunBrawl.metainfo.xml"
      cp "$repo/packaging/linux/org.runbrawl.RunBrawl.desktop" "$root/packaging/linux/"
      cp "$repo/packaging/icons/"runbrawl-*.png "$repo/packaging/icons/runbrawl.svg" "$root/packaging/icons/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz"
      ;;
    win-x64)
      cp -a "$publish/." "$root/"
      add_documents "$root"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr -9 "$out/$name.zip" "$name")
      archive="$out/$name.zip"
      ;;
    osx-*)
      bundle="$root/RunBrawl.app/Contents"
      mkdir -p "$bundle/MacOS" "$bundle/Resources"
      cp -a "$publish/." "$bundle/MacOS/"
      cp "$repo/packaging/icons/runbrawl.icns" "$bundle/Resources/"
      sed -e "s/@VERSION@/$version/g" "$repo/packaging/macos/Info.plist" >"$bundle/Info.plist"
      printf 'APPL????' >"$bundle/PkgInfo"
      add_documents "$root"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz"
      ;;
  esac
  printf 'package: %s: %s archive, %s unpacked in %s files\n' "$(basename "$archive")" \
    "$(du -h "$archive" | cut -f1)" "$(du -sh "$root" | cut -f1)" "$(find "$root" -type f | wc -l)"
done
