#!/usr/bin/env bash
# Runs every test of the solution and closes with the line "N passed, N failed".
# As root it first installs what the window test needs (Xvfb, Mesa's software OpenGL); without root
# or network it goes on, and the window test reports itself skipped.
set -uo pipefail
cd "$(dirname "$0")"

install_test_tools() {
    [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1 || return 0
    local need=()
    command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
    [ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || ldconfig -p 2>/dev/null | grep -q 'libGL\.so\.1' || need+=(libgl1)
    ls /usr/lib/x86_64-linux-gnu/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
    [ ${#need[@]} -eq 0 ] && return 0
    echo "test.sh: installing ${need[*]}"
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"; } >/dev/null 2>&1 \
        || echo "test.sh: could not install ${need[*]}; the window test will be skipped"
}

install_test_tools

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
# One test project at a time: the whole-game tests that run several game processes at once keep their pace
# when the biggest suite is not running beside them.
dotnet test Quorvale.slnx -m:1 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# One summary line per test assembly: "Passed!  - Failed:     0, Passed:    51, Skipped:     0, Total:    51, ..."
passed=0
failed=0
while read -r f p; do
    passed=$((passed + p))
    failed=$((failed + f))
done < <(sed -n 's/^.*\(Passed\|Failed\)! *- Failed: *\([0-9]*\), Passed: *\([0-9]*\),.*$/\2 \3/p' "$log")
# A build that broke before any test ran is a failure too.
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$status"
