# Where scripts/install puts the game and scripts/uninstall looks for it (sourced by both).
# Both paths are made absolute (a menu entry runs its Exec= from anywhere); the root itself is refused,
# since the game's files would land among the system's own.
paths_tool=$(basename "$0")
prefix=${PREFIX:-${HOME:?HOME is not set; set PREFIX}/.local}
prefix=$(realpath -m -s -- "$prefix")
if [ "$prefix" = / ]; then
  echo "$paths_tool: PREFIX=${PREFIX:-} is the root of the system; choose a folder of the game's own (the default is ~/.local)" >&2
  exit 2
fi
data_home=${XDG_DATA_HOME:-$prefix/share}
data_home=$(realpath -m -s -- "$data_home")
if [ "$data_home" = / ]; then
  echo "$paths_tool: XDG_DATA_HOME=${XDG_DATA_HOME:-} is the root of the system; choose a folder of its own" >&2
  exit 2
fi
bin_dir=$prefix/bin
# The native game's folder: the program, its libraries and assets.
game_dir=$prefix/lib/lamproulette
bin_file=$bin_dir/lamproulette
desktop_file=$data_home/applications/lamproulette.desktop
icon_sizes="16 32 48 64 128 256"

icon_file() { echo "$data_home/icons/hicolor/$1x$1/apps/lamproulette.png"; }

# What install wrote, one line a file: its SHA-256, two spaces, its path. Uninstall removes only these,
# and only while they still hold what install wrote; install overwrites only these.
manifest=$data_home/lamproulette/installed-files

file_sum() { sha256sum -- "$1" | cut -c1-64; }

# The record's lines; nothing when there is none, or when a link stands in its place (a record is never read
# through a link: whoever put it there would choose what install overwrites and uninstall removes).
read_record() {
  [ -f "$manifest" ] && [ ! -L "$manifest" ] || return 0
  cat -- "$manifest"
}

# Whether the record holds SUM for FILE (a file being replaced is recorded with its old and its new checksum).
recorded() {
  read_record | awk -v p="$1" -v s="$2" 'substr($0, 67) == p && substr($0, 1, 64) == s { found = 1 } END { exit !found }'
}

# Folders above a data file that uninstall may take away when empty stop here.
case "$data_home/" in
  "$prefix"/*) data_stop=$prefix ;;
  *) data_stop=$data_home ;;
esac

# A word as the shell reads it back: in single quotes, a quote inside written as '\''.
shell_quote() { printf "'%s'" "${1//\'/\'\\\'\'}"; }

# Removes FILE if it is there, then every folder above it left empty, up to the prefix (or the data
# folder's top, for a file there), and says so.
removed=0
remove_file() {
  local file=$1 stop dir
  [ -e "$file" ] || [ -L "$file" ] || return 0
  case "$file" in
    "$prefix"/*) stop=$prefix ;;
    *) stop=$data_stop ;;
  esac
  rm -f "$file"
  echo "removed     $file"
  removed=$((removed + 1))
  dir=$(dirname "$file")
  while [ "$dir" != "$stop" ] && [ "$dir" != "/" ] && rmdir "$dir" 2>/dev/null; do
    echo "removed     $dir/"
    dir=$(dirname "$dir")
  done
}

# A path as one argument of a desktop entry's Exec key: in double quotes when it has anything but
# plain characters. The few characters that would need escapes there are refused instead.
desktop_quote() {
  local path=$1
  case "$path" in
    *[\\\"\`\$%]*) echo "install: cannot name '$path' in a menu entry (it holds one of \\ \" \` \$ %)" >&2; return 1 ;;
    *[!A-Za-z0-9_./+-]*) printf '"%s"' "$path" ;;
    *) printf '%s' "$path" ;;
  esac
}

# The one-file game the linux-x64 publish profile wrote: named lamproulette, or after the assembly.
published_game() {
  local dir=$1/src/LampRoulette.Desktop/bin/publish/linux-x64
  if [ -f "$dir/lamproulette" ]; then echo "$dir/lamproulette"; else echo "$dir/LampRoulette.Desktop"; fi
}

# The menu entry of the game, whose Exec key is EXEC (already quoted with desktop_quote where it needs it).
desktop_entry() {
  cat <<ENTRY
[Desktop Entry]
Type=Application
Version=1.4
Name=LampRoulette
GenericName=Lamp-roulette arcade game
GenericName[pt]=Jogo de roleta de lâmpadas
GenericName[es]=Juego de ruleta de lámparas
Comment=Bet on the treasures, light the lamps and double the prize
Comment[pt]=Aposte nos tesouros, acenda as lâmpadas e dobre o prêmio
Comment[es]=Apuesta a los tesoros, enciende las lámparas y dobla el premio
Exec=$1
Icon=lamproulette
Terminal=false
Categories=Game;ArcadeGame;
Keywords=slot;roulette;arcade;lamps;treasure;
StartupWMClass=LampRoulette
ENTRY
}
