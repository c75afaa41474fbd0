#!/usr/bin/env bash
# Installs what the real-window tests need on Debian: a virtual X server (xvfb, xauth), xdotool to
# work the window with the mouse and keys, and the libraries SDL2 and Mesa's software OpenGL load at
# run time. Does nothing when all are there.
set -euo pipefail

packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libx11-6 libxext6 libxrandr2
          libxi6 libxcursor1 libxinerama1 libxss1 libxkbcommon0 libasound2)

missing=()
for p in "${packages[@]}"; do
    if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
        missing+=("$p")
    fi
done

# Newer Debian releases call the sound library libasound2t64.
if [[ " ${missing[*]} " == *" libasound2 "* ]] && dpkg-query -W -f='${Status}' libasound2t64 2>/dev/null | grep -q "install ok installed"; then
    missing=("${missing[@]/libasound2/}")
fi

if [ "${#missing[@]}" -eq 0 ] || [ -z "${missing[*]// /}" ]; then
    exit 0
fi

if [ "$(id -u)" -ne 0 ]; then
    echo "install-display: missing ${missing[*]}; run as root to install them" >&2
    exit 1
fi

export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null
for p in "${missing[@]}"; do
    [ -z "$p" ] && continue
    # A package that this release names differently is tried by its newer name.
    if ! apt-get install -y -qq --no-install-recommends "$p" >/dev/null 2>&1; then
        apt-get install -y -qq --no-install-recommends "${p}t64" >/dev/null
    fi
done
