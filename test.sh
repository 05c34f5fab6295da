#!/usr/bin/env bash
# Builds and runs every test project (the window test included) and ends with one line "N passed, N failed".
set -u
cd "$(dirname "$0")"
scripts/deps.sh test || exit 1
dotnet build PicnicPlay.slnx -c Release -v quiet -nologo || { echo "0 passed, 1 failed"; exit 1; }
passed=0; failed=0; status=0
for proj in tests/*/*.csproj; do
  out=$(dotnet test "$proj" -c Release --no-build -nologo 2>&1)
  code=$?
  echo "$out" | grep -E "^\s*(Failed|Passed|Skipped) |Passed!|Failed!|error" | grep -v "^\s*Passed " >&2
  # A failed test's message, so one red run on a fresh clone tells its cause.
  echo "$out" | awk '/^  Failed /{on=1; next} /^  Stack Trace:/{on=0} on' >&2
  line=$(echo "$out" | grep -E "(Passed|Failed)! +- Failed: +[0-9]+, Passed: +[0-9]+" | tail -1)
  if [ -z "$line" ]; then
    echo "$out" | tail -30 >&2
    echo "$proj: no test summary" >&2
    failed=$((failed + 1)); status=1; continue
  fi
  f=$(echo "$line" | sed -E 's/.*Failed: +([0-9]+),.*/\1/')
  p=$(echo "$line" | sed -E 's/.*Passed: +([0-9]+),.*/\1/')
  passed=$((passed + p)); failed=$((failed + f))
  [ "$code" -ne 0 ] && status=1
done
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && exit $status || exit 1
