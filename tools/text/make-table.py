#!/usr/bin/env python3
"""Makes the shipped text table content/Locale/LangText.json from the sources in content/Locale/sources/.

    tools/text/make-table.py            rewrite the table from the sources
    tools/text/make-table.py --check    only say how the table differs from what the sources make
    tools/text/make-table.py --drop KEY [KEY …]   rewrite it, letting go of keys taken out of the sources

The table is never edited by hand: change a source (tools/text/add-text.py does it and runs this
step), then run this. The same sources give the same bytes. It refuses sources with a key that
lacks one of the five texts or that two sources hold, naming the keys, and it will not rewrite a
table holding a key that no source has (one added to the table directly) until that key is taken into a source
(tools/text/add-text.py --from-table SOURCE KEY…) or named with --drop. --check exits with 1 when
the table differs, listing the keys.
"""

import json
import sys

import text_table
from text_table import LANGUAGES, TABLE, TextError


def main(argv):
    options = argv[1:]
    if options not in ([], ["--check"]) and not (len(options) >= 2 and options[0] == "--drop"):
        sys.exit(__doc__)
    try:
        with text_table.locked():
            if options == ["--check"]:
                check()
            else:
                text_table.make_table(dropping=options[1:])
    except TextError as error:
        sys.exit(str(error))


def check():
    made = text_table.table_of(text_table.read_sources())
    shipped = json.loads(TABLE.read_text(encoding="utf-8"))
    lines = differences(shipped, made)
    if lines:
        sys.exit(f"{TABLE.name} is not what its sources make:\n  " + "\n  ".join(lines))
    print(f"{TABLE.name} is what its sources make ({len(made['tc'])} keys).")


def differences(shipped, made):
    sections = [shipped.get(language) if isinstance(shipped.get(language), dict) else {} for language in LANGUAGES]
    lines = [f"'{key}': in no source" for key in text_table.orphans(made)]
    for key in made["tc"]:
        lacking = [language for language, section in zip(LANGUAGES, sections) if key not in section]
        if lacking:
            lines.append(f"'{key}': not in the table's {', '.join(lacking)}")
        lines += [f"'{key}' {language}: the table says {section[key]!r}, its source {made[language][key]!r}"
                  for language, section in zip(LANGUAGES, sections)
                  if key in section and section[key] != made[language][key]]
    return lines


if __name__ == "__main__":
    main(sys.argv)
