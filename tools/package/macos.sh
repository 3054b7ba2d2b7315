#!/usr/bin/env bash
# dist/FoodStall-VERSION-macos-ARCH.zip for ARCH x64 and arm64 (or the one given: macos.sh arm64): FoodStall.app
# with its Info.plist and icon, carrying its runtime (ReadyToRun), beside the licences and a README.
# Built on any system with the .NET SDK; it is not signed by a developer, so macOS asks before the first start.
source "$(dirname "$0")/common.sh"
archs=("${@:-x64}")
[ $# -eq 0 ] && archs=(x64 arm64)
icons
for arch in "${archs[@]}"; do
  name=FoodStall-$version-macos-$arch
  stage=$work/$name
  app=$stage/FoodStall.app/Contents
  rm -rf "$work/publish"
  publish "osx-$arch" -p:PublishAot=false -p:SelfContained=true
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -r "$work/publish/." "$app/MacOS/"
  rm -f "$app/MacOS/foodstall.desktop" "$app/MacOS/foodstall.png"
  mv "$app/MacOS/FoodStall.Desktop" "$app/MacOS/FoodStall"
  font_readme "$app/MacOS"
  cp "$work/icons/foodstall.icns" "$app/Resources/FoodStall.icns"
  sed "s/@VERSION@/$version/g" "$root/tools/package/Info.plist" > "$app/Info.plist"
  if command -v plutil >/dev/null; then plutil -lint "$app/Info.plist" >&2; else python3 -c "import plistlib,sys; plistlib.load(open(sys.argv[1],'rb'))" "$app/Info.plist"; fi
  documents "$stage" macos
  rm -f "$dist/$name.zip"
  # zip keeps the programs' execute bits, which the bundle needs.
  (cd "$work" && find "$name" \( -type f -o -type l \) | LC_ALL=C sort | zip -q -X -y "$dist/$name.zip" -@)
  say "wrote $dist/$name.zip"
done
