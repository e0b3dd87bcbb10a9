#!/usr/bin/env bash
# Writes a data folder holding a working save at a point of the story, for a look at it in the
# window: the point's save as the playthrough tests write it (tests/…/Playing/SavedStory.cs) and,
# for an event the party walks into, the party put a few steps before it and saved there. Continue
# on the title then starts the scene there.
#
#   tools/saves/story-seed.sh list
#   tools/saves/story-seed.sh POINT FOLDER [LANGUAGE]
#
# POINT is one of the list (named after the event that plays next, "8b", "9c" …; new ones go in
# tools/saves/StorySeed/StoryPoints.cs); FOLDER should be new or empty; LANGUAGE is "en" unless
# given ("tc", "sc", "kr", "jp"). Then, for example:
#
#   tools/saves/story-seed.sh 9c /tmp/seed-9c
#   tools/screenshot.sh -d /tmp/seed-9c ready click:640,467 wait:4 shot:before-nenn
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build tools/saves/StorySeed -v quiet -nologo >/dev/null
exec dotnet tools/saves/StorySeed/bin/Debug/net10.0/StorySeed.dll "$@"
