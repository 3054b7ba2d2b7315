#!/usr/bin/env bash
# dist/foodstall-VERSION-linux-x64.tar.gz: the native build named foodstall, its libraries and font, the
# desktop entry, icons and metainfo laid out as under $XDG_DATA_HOME, the licences and a README. Its symbols
# go beside it (foodstall-VERSION-linux-x64.dbg), not in it. Needs clang (or gcc), objcopy and zlib's headers.
source "$(dirname "$0")/common.sh"
name=foodstall-$version-linux-x64
stage=$work/$name
publish linux-x64
icons
mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons"
cp "$work/publish/FoodStall.Desktop" "$stage/foodstall"
cp "$work/publish/"*.so "$stage/"
cp -r "$work/publish/assets" "$stage/assets"
font_readme "$stage"
# The symbols keep their link to the program under its new name.
cp "$work/publish/FoodStall.Desktop.dbg" "$dist/$name.dbg"
objcopy --remove-section=.gnu_debuglink "$stage/foodstall"
(cd "$dist" && objcopy --add-gnu-debuglink="$name.dbg" "$stage/foodstall")
cp "$root/assets/desktop/foodstall.desktop" "$stage/share/applications/$app_id.desktop"
cp "$root/assets/desktop/foodstall.metainfo.xml" "$stage/share/metainfo/$app_id.metainfo.xml"
cp -r "$work/icons/hicolor" "$stage/share/icons/hicolor"
documents "$stage" linux

if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$stage/share/applications/$app_id.desktop"
  say "desktop entry: valid"
else
  say "desktop-file-validate not found (desktop-file-utils): the desktop entry is not checked"
fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net "$stage/share/metainfo/$app_id.metainfo.xml" >&2
else
  say "appstreamcli not found (appstream): the metainfo is not checked"
fi

tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work" -czf "$dist/$name.tar.gz" "$name"
say "wrote $dist/$name.tar.gz and $dist/$name.dbg"
