#!/usr/bin/env bash
# publish.sh - makes a release of Prank Lane that a player downloads and runs without installing .NET.
#
# Usage: tools/publish.sh RID [OUT]
#   RID   linux-x64, win-x64 or osx-arm64 (all three are cross-published from Linux)
#   OUT   folder for the release (default: out/ at the top of the repository)
#
# Writes OUT/PrankLane-<version>-<RID>/ with the self-contained executable (PrankLane, PrankLane.exe on Windows,
# one file holding the game and the .NET runtime; the native drawing library stays beside it), the game's data,
# the fonts, the icon, the licences of everything bundled and, for Linux, a desktop entry with its installer.
# Then packs it as OUT/PrankLane-<version>-<RID>.tar.gz (.zip for Windows) with a SHA-256 checksum file beside it
# (check it with: sha256sum -c PrankLane-<version>-<RID>.tar.gz.sha256).
#
# Needs the .NET SDK and the NuGet packages of the runtime for RID (restored on the way); zip for a Windows release.
set -euo pipefail

fail() { echo "publish: $*" >&2; exit 1; }

[ $# -ge 1 ] && [ $# -le 2 ] || fail "usage: tools/publish.sh RID [OUT]   (RID: linux-x64, win-x64 or osx-arm64)"
rid="$1"
case "$rid" in
  linux-x64 | osx-arm64) exe=PrankLane; native=libraylib; pack=tar.gz ;;
  win-x64) exe=PrankLane.exe; native=raylib; pack=zip ;;
  *) fail "unsupported RID '$rid' (use linux-x64, win-x64 or osx-arm64)" ;;
esac
command -v dotnet >/dev/null || fail "the .NET SDK (dotnet) is not on PATH"
[ "$pack" != zip ] || command -v zip >/dev/null || fail "zip is missing for a Windows release (apt-get install -y zip)"

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/.." && pwd)"
project="$repo/src/Desktop/Desktop.csproj"
mkdir -p "${2:-$repo/out}"
out="$(cd "${2:-$repo/out}" && pwd)"

version="$(dotnet msbuild "$project" -nologo -getProperty:Version)"
runtime_version="$(dotnet msbuild "$project" -nologo -getProperty:BundledNETCoreAppPackageVersion)"
[ -n "$version" ] && [ -n "$runtime_version" ] || fail "could not read the game's version or the SDK's runtime version"
name="PrankLane-$version-$rid"
dest="$out/$name"

# The build goes to its own folder, so a release never mixes with (or disturbs) the development build.
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
rm -rf "$dest"
echo "publish: $name (runtime $runtime_version)"
# Transitive framework packs (ASP.NET's) are not needed by the game, so they are not asked of the NuGet sources.
if ! dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo \
    -p:PublishSingleFile=true -p:DebugType=none -p:DisableTransitiveFrameworkReferenceDownloads=true \
    --artifacts-path "$work/artifacts" -o "$dest" >"$work/publish.log" 2>&1; then
  missing="$(sed -n -E -e 's/.*error NU1101: Unable to find package ([^ ]+)\. .*/\1/p' \
    -e 's/.*error NU110[23]: Unable to find package ([^ ]+) with version.*/\1/p' "$work/publish.log" | sort -u | tr '\n' ' ')"
  if [ -n "$missing" ]; then
    others="$(tr ' ' '\n' <<<"$missing" | grep -v -E "^Microsoft\.NETCore\.App\.(Runtime|Host)\.$rid\$|^Microsoft\.NET\.ILLink\.Tasks\$" | tr '\n' ' ' || true)"
    if [ -z "${others// /}" ]; then
      fail "the .NET packs a self-contained $rid build needs (${missing% }, for runtime $runtime_version) are not served by this machine's NuGet sources, so no $rid release can be made here"
    fi
    fail "these NuGet packages could not be restored for $rid: $missing"
  fi
  tail -n 30 "$work/publish.log" >&2
  fail "dotnet publish failed for $rid (above: the end of its output)"
fi

# The player starts "PrankLane"; the build names its executable after the project.
built="PrankLane.Desktop${exe#PrankLane}"
[ -f "$dest/$built" ] || fail "the published executable $built is missing"
mv "$dest/$built" "$dest/$exe"
ls "$dest/$native".* >/dev/null 2>&1 || fail "the native drawing library ($native) is missing from the release"
for required in data fonts icon.png; do [ -e "$dest/$required" ] || fail "$required is missing from the release"; done

# Licences of what is bundled, copied from the packages the build used.
packages="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed -e 's/^global-packages: *//')}"
packages="${packages%/}"
assets="$(find "$work/artifacts/obj" -path '*Desktop*' -name project.assets.json | head -n 1)"
package_version() { # NAME -> the version the build restored
  sed -n -E "s/^ *\"$1\/([^\"]+)\": \{.*/\1/p" "$assets" | head -n 1
}
copy_licence() { # SOURCE TARGET
  [ -f "$1" ] || fail "licence file $1 not found"
  cp "$1" "$dest/licenses/$2"
}
jitter_version="$(package_version Jitter2)"
raylib_version="$(package_version Raylib-cs)"
[ -n "$jitter_version" ] && [ -n "$raylib_version" ] || fail "could not read the package versions from $assets"
runtime_pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version"
mkdir -p "$dest/licenses"
copy_licence "$runtime_pack/LICENSE.TXT" dotnet-runtime-LICENSE.txt
copy_licence "$runtime_pack/THIRD-PARTY-NOTICES.TXT" dotnet-runtime-THIRD-PARTY-NOTICES.txt
copy_licence "$packages/jitter2/$jitter_version/LICENSE" Jitter2-LICENSE.txt
copy_licence "$packages/jitter2/$jitter_version/THIRD-PARTY-NOTICES.txt" Jitter2-THIRD-PARTY-NOTICES.txt
copy_licence "$here/release/raylib-LICENSE.txt" raylib-LICENSE.txt
copy_licence "$repo/src/Desktop/fonts/LICENSE.txt" DejaVu-fonts-LICENSE.txt
cat >"$dest/licenses/README.txt" <<EOF
What this release of Prank Lane $version bundles, and under which licence:

- .NET runtime $runtime_version (inside $exe): MIT. dotnet-runtime-LICENSE.txt, and the notices of the
  components it carries in dotnet-runtime-THIRD-PARTY-NOTICES.txt.
- Jitter2 $jitter_version, the physics engine (inside $exe): MIT. Jitter2-LICENSE.txt, Jitter2-THIRD-PARTY-NOTICES.txt.
- raylib, the native drawing library ($(cd "$dest" && ls "$native".*)), and its C# bindings Raylib-cs $raylib_version
  (inside $exe): zlib. raylib-LICENSE.txt.
- DejaVu Sans and DejaVu Sans Bold (fonts/): Bitstream Vera licence, DejaVu changes in the public domain.
  DejaVu-fonts-LICENSE.txt (also fonts/LICENSE.txt).
EOF

cp "$here/release/README.txt" "$dest/README.txt"
if [ "${rid%%-*}" = linux ]; then
  cp "$here/release/PrankLane.desktop" "$here/release/install-desktop-entry.sh" "$dest/"
fi

# Files as a player's unpacking tool expects them: readable by all, the programs executable.
find "$dest" -type d -exec chmod 755 {} +
find "$dest" -type f -exec chmod 644 {} +
chmod 755 "$dest/$exe"
[ ! -f "$dest/install-desktop-entry.sh" ] || chmod 755 "$dest/install-desktop-entry.sh"

# Pack and checksum; the archive holds the one folder, so unpacking gives PrankLane-<version>-<RID>/.
cd "$out"
rm -f "$name.$pack" "$name.$pack.sha256"
if [ "$pack" = zip ]; then
  zip -qr -X "$name.zip" "$name"
else
  tar --owner=0 --group=0 --numeric-owner -czf "$name.tar.gz" "$name"
fi
sha256sum "$name.$pack" >"$name.$pack.sha256"
echo "publish: $out/$name.$pack"
echo "publish: $(cat "$name.$pack.sha256")"
