#!/usr/bin/env bash
# Installs an unpacked Linux release of RunBrawl for the current user, so it appears in the desktop's menu:
# the program into $XDG_DATA_HOME/org.runbrawl.RunBrawl, the desktop entry, the icons and the AppStream metainfo
# into the matching XDG folders ($XDG_DATA_HOME defaults to ~/.local/share). Saved progress is not touched: it
# stays in $XDG_DATA_HOME/RunBrawl, also after --uninstall.
#
#   install-linux.sh [RELEASE_DIR]      install (RELEASE_DIR defaults to the folder this script is in)
#   install-linux.sh --uninstall        remove what an install put there
set -euo pipefail

app_id=org.runbrawl.RunBrawl
die() { echo "install-linux: $*" >&2; exit 2; }

data_home="${XDG_DATA_HOME:-}"
# A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
case "$data_home" in /*) ;; *) data_home="$HOME/.local/share" ;; esac
program_dir="$data_home/$app_id"
desktop_file="$data_home/applications/$app_id.desktop"
metainfo_file="$data_home/metainfo/$app_id.metainfo.xml"
icon_sizes=(48 128 256 512)
icon_files=()
for size in "${icon_sizes[@]}"; do
  icon_files+=("$data_home/icons/hicolor/${size}x${size}/apps/$app_id.png")
done
icon_files+=("$data_home/icons/hicolor/scalable/apps/$app_id.svg")

refresh_caches() {
  # Only a cache that is already there is refreshed: a new one would hide icons other programs add later.
  if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true
  fi
}

if [ "${1:-}" = "--uninstall" ]; then
  [ $# -eq 1 ] || die "--uninstall takes nothing after it"
  rm -f "$desktop_file" "$metainfo_file" "${icon_files[@]}"
  # Only a folder that holds our program is removed, never one the user pointed elsewhere.
  if [ -f "$program_dir/RunBrawl" ]; then
    rm -rf "$program_dir"
  fi
  refresh_caches
  echo "install-linux: removed RunBrawl from $data_home (saved progress in $data_home/RunBrawl is kept)"
  exit 0
fi
case "${1:-}" in -*) die "unknown option \"$1\" (use --uninstall, or give the unpacked release's folder)" ;; esac
[ $# -le 1 ] || die "give at most one folder"

release="${1:-$(dirname "$(readlink -f "${BASH_SOURCE[0]}")")}"
release="$(cd "$release" 2>/dev/null && pwd)" || die "no such folder: $1"
[ -f "$release/RunBrawl" ] || die "$release holds no RunBrawl program; give the folder of an unpacked Linux release"
packaging="$release/packaging"
[ -d "$packaging/linux" ] || packaging="$(dirname "$(readlink -f "${BASH_SOURCE[0]}")")/../packaging"
[ -f "$packaging/linux/$app_id.desktop" ] || die "the desktop entry is missing from $packaging/linux"

if [ "$release" != "$program_dir" ]; then
  rm -rf "$program_dir.new"
  mkdir -p "$program_dir.new"
  cp -a "$release/." "$program_dir.new/"
  rm -rf "$program_dir"
  mv "$program_dir.new" "$program_dir"
fi
chmod +x "$program_dir/RunBrawl"

mkdir -p "$(dirname "$desktop_file")" "$(dirname "$metainfo_file")"
# The Exec key is unescaped as a string first, then split by its quoting rule: a path's backslash takes four
# backslashes, a ", ` or $ two, and % is doubled.
exec_path="$program_dir/RunBrawl"
quoted="${exec_path//\\/\\\\\\\\}"
for c in '"' '`' '$'; do quoted="${quoted//"$c"/\\\\$c}"; done
quoted="${quoted//%/%%}"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$packaging/linux/$app_id.desktop" >"$desktop_file.tmp"
printf 'TryExec=%s\n' "$exec_path" >>"$desktop_file.tmp"
mv "$desktop_file.tmp" "$desktop_file"
cp "$packaging/linux/$app_id.metainfo.xml" "$metainfo_file"
for size in "${icon_sizes[@]}"; do
  mkdir -p "$data_home/icons/hicolor/${size}x${size}/apps"
  cp "$packaging/icons/runbrawl-$size.png" "$data_home/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
mkdir -p "$data_home/icons/hicolor/scalable/apps"
cp "$packaging/icons/runbrawl.svg" "$data_home/icons/hicolor/scalable/apps/$app_id.svg"
refresh_caches
echo "install-linux: installed RunBrawl into $program_dir; it is in the desktop's menu as RunBrawl"
