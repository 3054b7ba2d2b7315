# Shared by the packaging scripts: the version, the output folder, the icons and the documents every package carries.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
version=$(dotnet msbuild "$root/src/FoodStall.Desktop/FoodStall.Desktop.csproj" -nologo -getProperty:Version)
# The desktop's identifier for the game: the name of its desktop entry and metainfo.
app_id=org.foodstall.FoodStall
dist=${FOODSTALL_DIST:-$root/dist}
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

say() { echo "package: $*" >&2; }

# The game published for RID into $work/publish; the rest of the arguments go to dotnet publish.
publish() {
  local rid=$1
  shift
  say "publishing for $rid"
  dotnet publish "$root/src/FoodStall.Desktop/FoodStall.Desktop.csproj" -c Release -r "$rid" -o "$work/publish" --nologo -v q "$@" >&2
}

# Every icon drawn from the art: hicolor PNGs, the Windows .ico and the macOS .icns, into $work/icons.
icons() {
  say "drawing the icons"
  dotnet run -c Release --project "$root/tools/screens" -- --icons "$work/icons" >&2
}

# The licence, the notices, the changelog and the package's README into folder $1.
documents() {
  cp "$root/LICENSE" "$1/LICENSE.txt"
  cp "$root/THIRD-PARTY-NOTICES.md" "$1/THIRD-PARTY-NOTICES.txt"
  cp "$root/CHANGELOG.md" "$1/CHANGELOG.txt"
  sed "s/@VERSION@/$version/g" "$root/tools/package/README-$2.txt" > "$1/README.txt"
}

# The font's README travels with the font and its licence.
font_readme() { cp "$root/assets/fonts/README.md" "$1/assets/fonts/README.md"; }
