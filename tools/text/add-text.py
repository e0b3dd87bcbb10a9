#!/usr/bin/env python3
"""Adds or replaces one key, in all five languages, in a text source, and remakes the shipped table.

    tools/text/add-text.py SOURCE KEY TC SC EN KR JP
    tools/text/add-text.py --from-table SOURCE KEY [KEY …]

SOURCE names a file of content/Locale/sources/: the chapter stretch of the event that says the
line (chapters-01-02, chapters-03, chapters-04, chapters-05, chapters-06, chapters-07-08,
chapters-09, chapters-10, chapters-11-12), or interface, items, quests, skills, enemies,
prototypes. A key another source already holds is refused, naming that source.

--from-table takes keys that are in content/Locale/LangText.json but in no source (added to the
table directly, e.g. by the older form of this script) into SOURCE with the table's texts; a key
a source already holds is updated there from the table.

Rewrites are locked, so several people (or scripts) can add keys at once. The fonts need no new
cut unless the font coverage test then names a character outside them (see tools/fonts/make-fonts.py).
"""

import json
import sys

import text_table
from text_table import LANGUAGES, TABLE, TextError


def main(argv):
    if len(argv) >= 4 and argv[1] == "--from-table":
        keys, change = argv[3:], lambda: from_table(argv[2], argv[3:])
    elif len(argv) == 8:
        keys, change = [argv[2]], lambda: add(argv[1], argv[2], dict(zip(LANGUAGES, argv[3:])))
    else:
        sys.exit(__doc__)
    try:
        with text_table.locked():
            # Checked before anything is written: the rewrite must not lose a key of the table.
            text_table.refuse_orphans(text_table.table_of(text_table.read_sources()), keys)
            change()
            text_table.make_table()
    except TextError as error:
        sys.exit(str(error))


def add(source, key, texts):
    path = text_table.source_path(source)
    holder = holder_of(key)
    if holder not in (None, path.stem):
        raise TextError(f"'{key}' is already in {holder}; add it there or take it out of {holder} first.")
    problems = text_table.entry_problems(key, texts)
    if problems:
        raise TextError("; ".join(problems))
    entries = text_table.read_source(path)
    entries[key] = texts
    text_table.write_source(path, entries)


def from_table(source, keys):
    shipped = json.loads(TABLE.read_text(encoding="utf-8"))
    missing = [key for key in keys if any(key not in (shipped.get(language) or {}) for language in LANGUAGES)]
    if missing:
        raise TextError(f"{TABLE.name} lacks a language of: {', '.join(missing)}")
    text_table.source_path(source)
    for key in keys:
        add(holder_of(key) or source, key, {language: shipped[language][key] for language in LANGUAGES})


def holder_of(key):
    for name in text_table.source_names():
        if key in text_table.read_source(text_table.SOURCES / f"{name}.json"):
            return name
    return None


if __name__ == "__main__":
    main(sys.argv)
