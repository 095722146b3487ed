#!/usr/bin/env bash
# Builds Squashling's self-contained packages: one zip per platform that runs without the .NET SDK,
# each with only its own native SDL library, precompiled (ReadyToRun), the framework trimmed, and
# the licences of everything it carries.
#
#   tools/package.sh [--out DIR] [--untrimmed] [RID...]   build packages (default: all five) into DIR (default dist/)
#   tools/package.sh check [--run] [DIR]                  check the zips in DIR; --run also starts the linux-x64 one
#   tools/package.sh install [--prefix DIR]               build linux-x64 if needed and install it for this user
#   tools/package.sh uninstall [--prefix DIR]             remove that install
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Squashling/Squashling.csproj"
packaging="$root/tools/packaging"
all_rids=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

die() { echo "package.sh: $*" >&2; exit 1; }

# The version and the runtime are read from the build itself, so they are never written twice.
version() { dotnet msbuild "$project" -getProperty:Version; }
runtime_version() { dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion; }
packages_folder() { dotnet nuget locals global-packages --list | sed 's/^global-packages: *//'; }

native_of() {
    case "$1" in
        linux-*) echo libSDL3.so ;;
        win-*) echo SDL3.dll ;;
        osx-*) echo libSDL3.dylib ;;
        *) die "no native library known for '$1'" ;;
    esac
}

program_of() { case "$1" in win-*) echo Squashling.exe ;; *) echo Squashling ;; esac; }

# The processor a native file is built for, read from its header (ELF, PE or Mach-O): x64 or arm64.
arch_of() {
    local file="$1" magic
    magic="$(od -An -tx1 -N4 "$file" | tr -d ' \n')"
    case "$magic" in
        7f454c46) case "$(od -An -tx1 -j18 -N2 "$file" | tr -d ' \n')" in 3e00) echo x64 ;; b700) echo arm64 ;; *) echo other ;; esac ;;
        4d5a*)
            local pe
            pe="$(od -An -tu4 -j60 -N4 "$file" | tr -d ' \n')"
            case "$(od -An -tx1 -j$((pe + 4)) -N2 "$file" | tr -d ' \n')" in 6486) echo x64 ;; 64aa) echo arm64 ;; *) echo other ;; esac ;;
        cffaedfe) case "$(od -An -tx1 -j4 -N4 "$file" | tr -d ' \n')" in 07000001) echo x64 ;; 0c000001) echo arm64 ;; *) echo other ;; esac ;;
        *) echo unknown ;;
    esac
}

# Writes a zip keeping the Unix modes, so the program stays executable once unpacked.
zip_folder() {
    local folder="$1" zip="$2"
    rm -f "$zip"
    (cd "$(dirname "$folder")" && zip -qr -X "$zip" "$(basename "$folder")")
}

build() {
    local out="$root/dist" trimmed=true rids=()
    while [ $# -gt 0 ]; do
        case "$1" in
            --out) [ $# -ge 2 ] || die "--out needs a folder"; out="$2"; shift 2 ;;
            --untrimmed) trimmed=false; shift ;;
            -*) die "unknown option '$1'" ;;
            *) rids+=("$1"); shift ;;
        esac
    done
    [ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
    mkdir -p "$out"
    out="$(cd "$out" && pwd)"

    local v rt nuget icons
    v="$(version)"
    rt="$(runtime_version)"
    nuget="$(packages_folder)"
    icons="$(mktemp -d)"
    trap 'rm -rf "$icons"' RETURN

    # The icon is painted by the game itself; the framework-dependent build writes it once for every package.
    dotnet build -c Release -v q -nologo "$project" >/dev/null
    dotnet "$root/src/Squashling/bin/Release/net10.0/Squashling.dll" --export-icons "$icons"

    for rid in "${rids[@]}"; do
        local name="squashling-$v-$rid"
        local stage="$out/$name"
        rm -rf "$stage"
        echo "== $name"
        dotnet publish "$project" -c Release -r "$rid" --self-contained true -nologo -v q \
            -p:PublishReadyToRun=true -p:PublishTrimmed="$trimmed" -p:DebugType=none -p:GenerateDocumentationFile=false \
            -o "$stage" >/dev/null

        mkdir -p "$stage/licenses"
        cp "$packaging"/licenses/*.txt "$stage/licenses/"
        cp "$packaging/THIRD-PARTY-NOTICES.txt" "$stage/"
        local pack="$nuget/microsoft.netcore.app.runtime.$rid/$rt"
        [ -f "$pack/LICENSE.TXT" ] || die "the .NET runtime pack for $rid ($pack) has no licence file"
        cp "$pack/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
        cp "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
        sed -e "s|@VERSION@|$v|" -e "s|@RID@|$rid|" "$packaging/README.txt" > "$stage/README.txt"
        cp "$icons/squashling-512.png" "$stage/squashling.png"

        if [[ "$rid" == linux-* ]]; then
            mkdir -p "$stage/share/applications"
            cp "$packaging/linux/squashling.desktop" "$stage/share/applications/"
            for png in "$icons"/squashling-*.png; do
                local size="${png##*/squashling-}"
                size="${size%.png}"
                mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
                cp "$png" "$stage/share/icons/hicolor/${size}x${size}/apps/squashling.png"
            done
            cp "$packaging/linux/install.sh" "$stage/install.sh"
            chmod 755 "$stage/install.sh" "$stage/Squashling"
        fi

        zip_folder "$stage" "$out/$name.zip"
        printf '   folder %s, zip %s\n' "$(du -sh "$stage" | cut -f1)" "$(du -h "$out/$name.zip" | cut -f1)"
    done
}

# Each zip holds its program, its own platform's SDL library and no other, and the licences; with
# --run, the linux-x64 one is unpacked, asked for its version and started for 60 frames.
check() {
    local dir="$root/dist" run=false
    while [ $# -gt 0 ]; do
        case "$1" in
            --run) run=true; shift ;;
            -*) die "unknown option '$1'" ;;
            *) dir="$1"; shift ;;
        esac
    done
    local v failed=0
    v="$(version)"
    for rid in "${all_rids[@]}"; do
        local name="squashling-$v-$rid"
        local zip="$dir/$name.zip"
        [ -f "$zip" ] || { echo "MISSING $zip"; failed=1; continue; }
        local listing
        listing="$(unzip -Z1 "$zip")"
        local own
        own="$(native_of "$rid")"
        local problems=()
        grep -qx "$name/$own" <<<"$listing" || problems+=("no $own")
        grep -qx "$name/$(program_of "$rid")" <<<"$listing" || problems+=("no $(program_of "$rid")")
        for other in libSDL3.so SDL3.dll libSDL3.dylib; do
            [ "$other" = "$own" ] && continue
            ! grep -q "/$other\$" <<<"$listing" || problems+=("carries $other")
        done
        grep -q "/runtimes/" <<<"$listing" && problems+=("carries other platforms' runtimes/ folder")
        for licence in DejaVuSans-LICENSE.txt SDL3-zlib.txt SDL3-CS-MIT.txt Aether.Physics2D-MsPL.txt StbTrueTypeSharp-stb.txt dotnet-LICENSE.txt; do
            grep -qx "$name/licenses/$licence" <<<"$listing" || problems+=("no licenses/$licence")
        done
        if [ ${#problems[@]} -eq 0 ]; then
            local probe
            probe="$(mktemp -d)"
            unzip -q "$zip" "$name/$own" "$name/$(program_of "$rid")" -d "$probe"
            for file in "$own" "$(program_of "$rid")"; do
                local arch
                arch="$(arch_of "$probe/$name/$file")"
                [ "$arch" = "${rid#*-}" ] || problems+=("$file is built for $arch")
            done
            rm -rf "$probe"
        fi
        if [[ "$rid" == linux-* ]]; then
            grep -qx "$name/share/applications/squashling.desktop" <<<"$listing" || problems+=("no desktop entry")
            grep -qx "$name/share/icons/hicolor/256x256/apps/squashling.png" <<<"$listing" || problems+=("no 256 px icon")
            grep -qx "$name/install.sh" <<<"$listing" || problems+=("no install.sh")
        fi
        if [ ${#problems[@]} -eq 0 ]; then
            echo "ok      $name.zip ($own and the program for ${rid#*-}, $(du -h "$zip" | cut -f1))"
        else
            echo "FAILED  $name.zip: $(IFS=';'; echo "${problems[*]}")"
            failed=1
        fi
    done

    if $run && [ -f "$dir/squashling-$v-linux-x64.zip" ]; then
        local unpacked
        unpacked="$(mktemp -d)"
        unzip -q "$dir/squashling-$v-linux-x64.zip" -d "$unpacked"
        local game="$unpacked/squashling-$v-linux-x64/Squashling"
        local said
        said="$("$game" --version)"
        if [ "$said" = "Squashling $v" ]; then
            echo "ok      --version says '$said'"
        else
            echo "FAILED  --version says '$said', the build is $v"
            failed=1
        fi
        # The packaged program on a virtual display, as a player would start it, with no SDK on its path.
        if (cd "$unpacked" && env -u DOTNET_ROOT PATH=/usr/bin:/bin xvfb-run -a -s "-screen 0 1280x1024x24" \
                "$game" --frames 60 --screenshot "$unpacked/shot.png" --save-folder "$unpacked/save" >"$unpacked/run.log" 2>&1) \
            && [ -s "$unpacked/shot.png" ]; then
            echo "ok      linux-x64 ran 60 frames and saved a $(du -h "$unpacked/shot.png" | cut -f1) screenshot"
        else
            echo "FAILED  linux-x64 did not run 60 frames with a screenshot:"
            cat "$unpacked/run.log"
            failed=1
        fi
        rm -rf "$unpacked"
    fi
    return $failed
}

install_here() {
    local args=("$@")
    local v
    v="$(version)"
    local folder="$root/dist/squashling-$v-linux-x64"
    [ -x "$folder/Squashling" ] || build linux-x64
    "$folder/install.sh" "${args[@]}"
}

case "${1:-}" in
    check) shift; check "$@" ;;
    install) shift; install_here "$@" ;;
    uninstall) shift; install_here --uninstall "$@" ;;
    -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//' ;;
    *) build "$@" ;;
esac
