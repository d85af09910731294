#!/usr/bin/env bash
# The archives players download, written to out/packages/ with their SHA256SUMS:
#   last-strand-VERSION-linux-x64.tar.gz   the game, its icons, desktop entry, install.sh and uninstall.sh
#   last-strand-VERSION-win-x64.zip        the game as a window program with its icon
#   last-strand-VERSION-osx-arm64.tar.gz   Last Strand.app
# Each is self-contained (no .NET needed), precompiled, trimmed where the game still runs, and
# carries the licence texts of everything in it (licenses/).
#   tools/package/package.sh [VERSION] [RID...]   VERSION: the project's when left out; RIDs: all three
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here=$root/tools/package
project=$root/src/LastStrand/LastStrand.csproj
source "$root/tools/render/common.sh"

version=${1:-}
[[ -n $version ]] && shift
[[ -n $version ]] || version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$project" | head -1)
# The version names files and goes to MSBuild: digits, dots and a plain suffix only.
if [[ ! $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "package: '$version' is not a version like 1.2.3 or 1.2.3-beta.1" >&2
  exit 2
fi
rids=("$@")
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64 osx-arm64)

need rsvg-convert librsvg2-bin
need zip zip
out=$root/out/packages
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
nuget=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

/usr/bin/python3 "$here/icons.py" "$root/content/sprites" "$work/icons"

for rid in "${rids[@]}"; do
  name=last-strand-$version-$rid
  publish=$work/$rid/publish
  stage=$work/$rid/$name
  echo "package: $name" >&2
  log=$work/$rid.log
  # The release settings (self-contained, one file, trimmed, precompiled) are the project's own,
  # under LastStrandRelease; the .ico becomes the Windows executable's icon.
  dotnet publish "$project" -c Release -r "$rid" -p:LastStrandRelease=true -p:Version="$version" \
    -p:ApplicationIcon="$work/icons/last-strand.ico" -o "$publish" --nologo >"$log" 2>&1 \
    || { cat "$log" >&2; exit 1; }
  rm -f "$publish"/*.pdb
  # A single-file build carries its deps.json inside; the copy beside the build names what it ships.
  deps=$root/src/LastStrand/obj/Release/net10.0/$rid/last-strand.deps.json
  grep -q "runtimepack.Microsoft.NETCore.App.Runtime.$rid/" "$deps" || { echo "package: $deps is not a self-contained $rid build's" >&2; exit 1; }

  mkdir -p "$stage"
  case $rid in
    linux-*)
      cp -r "$publish"/. "$stage"/
      mkdir -p "$stage/icons"
      cp -r "$work/icons/hicolor" "$stage/icons/"
      cp "$here/last-strand.desktop" "$here/install.sh" "$here/uninstall.sh" "$stage"/
      ;;
    win-*)
      cp -r "$publish"/. "$stage"/
      ;;
    osx-*)
      contents="$stage/Last Strand.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp -r "$publish"/. "$contents/MacOS"/
      cp "$work/icons/last-strand.icns" "$contents/Resources"/
      sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$contents/Info.plist"
      ;;
  esac
  cp "$here/README.txt" "$stage"/
  /usr/bin/python3 "$here/notices.py" "$deps" "$nuget" "$root" "$stage/licenses"

  rm -f "$out/$name".*
  case $rid in
    win-*) (cd "$work/$rid" && zip -qr -X "$out/$name.zip" "$name") ;;
    *) tar -C "$work/$rid" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name" ;;
  esac
done

cd "$out"
shopt -s nullglob
archives=(last-strand-*.tar.gz last-strand-*.zip)
sha256sum "${archives[@]}" >SHA256SUMS
ls -l "$out" >&2
