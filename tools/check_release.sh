#!/usr/bin/env bash
# check_release.sh - publishes the Linux release and proves a player can run it without .NET: the archive's checksum
# holds, and the unpacked executable plays 60 frames headless from its own folder while the SDK's folder is hidden
# (a mount namespace with an empty folder mounted over it: a framework-dependent build would find the SDK there
# even with dotnet off PATH). It keeps its saves in the same data folder as a development run, which finds them.
#
# Usage: tools/check_release.sh      (needs the .NET SDK, and unshare from util-linux: root, or user namespaces)
set -euo pipefail

fail() { echo "check_release: $*" >&2; exit 1; }
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
command -v dotnet >/dev/null || fail "the .NET SDK (dotnet) is not on PATH"
command -v unshare >/dev/null || fail "unshare (util-linux) is missing"
sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
"$repo/tools/publish.sh" linux-x64 "$work/out"
archive="$(cd "$work/out" && ls PrankLane-*-linux-x64.tar.gz)"
(cd "$work/out" && sha256sum -c "$archive.sha256") || fail "the checksum of $archive does not hold"
mkdir "$work/unpacked" "$work/empty" "$work/home"
tar -C "$work/unpacked" -xzf "$work/out/$archive"
folder="$work/unpacked/${archive%.tar.gz}"
for shipped in PrankLane icon.png PrankLane.desktop install-desktop-entry.sh data fonts licenses/README.txt; do
  [ -e "$folder/$shipped" ] || fail "$shipped is missing from $archive"
done

# The desktop entry, as shipped and as its installer writes it for this folder, is valid where a validator is installed.
XDG_DATA_HOME="$work/xdg" "$folder/install-desktop-entry.sh" >/dev/null || fail "install-desktop-entry.sh failed"
entry="$work/xdg/applications/pranklane.desktop"
[ -f "$entry" ] && [ -f "$work/xdg/icons/hicolor/256x256/apps/pranklane.png" ] || fail "install-desktop-entry.sh wrote no entry or icon"
grep -qF "Exec=\"$folder/PrankLane\"" "$entry" || fail "the installed desktop entry does not start $folder/PrankLane"
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$folder/PrankLane.desktop" "$entry" || fail "the desktop entry is not valid"
fi

# Inside the namespace the SDK's folder is empty; the game runs from its folder with a bare environment.
ns=(unshare -m)
[ "$(id -u)" = 0 ] || ns=(unshare -m -r)
set +e
"${ns[@]}" sh -c '
  sdk="$1"; empty="$2"; folder="$3"; home="$4"
  mount --bind "$empty" "$sdk" || { echo "check_release: cannot hide $sdk" >&2; exit 90; }
  if [ -e "$sdk/dotnet" ] || command -v dotnet >/dev/null 2>&1; then echo "check_release: the SDK is still visible" >&2; exit 91; fi
  cd "$folder" && env -i HOME="$home" PATH=/usr/bin:/bin ./PrankLane --headless --frames 60
' check "$sdk" "$work/empty" "$folder" "$work/home" >"$work/run.log" 2>&1
status=$?
set -e
cat "$work/run.log"
[ "$status" -ne 90 ] || fail "could not mount over $sdk (run as root, or allow user namespaces)"
[ "$status" -eq 0 ] || fail "the published game exited with status $status with the SDK hidden"
grep -q "headless run ended after 60 frames" "$work/run.log" || fail "the published game did not play 60 frames"

data="$work/home/.local/share/PrankLane"
[ -f "$data/prefs.json" ] || fail "the published game kept no saves in $data"
# A development run with the same home reads the saves the release wrote.
dev_log="$(env -u PRANKLANE_DATA_DIR -u XDG_DATA_HOME HOME="$work/home" \
  dotnet run --project "$repo/src/Desktop" -c Release -- --headless --frames 1 --verbose 2>&1)" || fail "the development run failed: $dev_log"
grep -q "GameData loaded from the preference store" <<<"$dev_log" || fail "the development run did not find the release's saves in $data"
echo "check_release: $archive runs without .NET (SDK folder $sdk hidden) and shares its saves with a development run"
