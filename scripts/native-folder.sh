# The native game's folder, as the tarball, the Debian package and scripts/install ship it (sourced by them).

# Publishes the game compiled to native code (Native AOT: no .NET needed where it runs) into DEST: the
# lamproulette program, raylib's, SQLite's, Skia's and HarfBuzz's libraries, the assets and the notices of
# the works of others it holds (THIRD-PARTY-NOTICES); no second
# copy of the program under the assembly's name and no debugging symbols. Files readable by all,
# the program runnable.
native_folder() {
  local repo=$1 dest=$2
  dotnet publish "$repo/src/LampRoulette.Desktop" -p:PublishProfile=linux-x64-native -o "$dest" -nologo -v quiet >&2 || return 1
  rm -f "$dest/LampRoulette.Desktop" "$dest"/*.pdb "$dest"/*.dbg
  # SQLite's library comes with its symbols; raylib's keeps them (the game reads them to catch every click).
  strip --strip-unneeded --remove-section=.comment "$dest/libe_sqlite3.so"
  bash "$repo/scripts/third-party-notices" "$dest/THIRD-PARTY-NOTICES" "$dest" || return 1
  find "$dest" -type d -exec chmod 755 {} +
  find "$dest" -type f -exec chmod 644 {} +
  chmod 755 "$dest/lamproulette"
}

# The newest glibc symbol version the program and its libraries in DIR ask for (2.35, say): the oldest glibc they run on.
glibc_needed() {
  find "$1" -maxdepth 1 -type f \( -name lamproulette -o -name '*.so' \) -exec objdump -T {} + \
    | grep -oE '\(GLIBC_[0-9.]+\)' | tr -d '()' | sed 's/GLIBC_//' | sort -uV | tail -1
}
