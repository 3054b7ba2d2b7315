#!/usr/bin/env bash
# dist/FoodStall-VERSION-win-x64.zip: the game as a windowed program with its icon, carrying its runtime
# (ReadyToRun here; native when built on Windows, where the native compiler can target it), the licences
# and a README. Built on any system with the .NET SDK.
source "$(dirname "$0")/common.sh"
name=FoodStall-$version-win-x64
stage=$work/$name
icons
# The program's icon is the committed one; it must be the art as drawn now.
cmp -s "$work/icons/foodstall.ico" "$root/assets/desktop/foodstall.ico" || { say "assets/desktop/foodstall.ico is not the art as drawn now: copy $work/icons/foodstall.ico there"; exit 1; }
case "$(uname -s)" in
  MINGW*|MSYS*|CYGWIN*) publish win-x64 ;;
  *) publish win-x64 -p:PublishAot=false -p:SelfContained=true ;;
esac
mkdir -p "$stage"
cp -r "$work/publish/." "$stage/"
rm -f "$stage/foodstall.desktop" "$stage/foodstall.png"
# The program starts its main assembly by the name written inside it, so it can carry the game's name.
mv "$stage/FoodStall.Desktop.exe" "$stage/FoodStall.exe"
font_readme "$stage"
documents "$stage" windows
if command -v icotool >/dev/null; then icotool -l "$root/assets/desktop/foodstall.ico" >/dev/null; fi
rm -f "$dist/$name.zip"
(cd "$work" && find "$name" -type f | LC_ALL=C sort | zip -q -X "$dist/$name.zip" -@)
say "wrote $dist/$name.zip"
