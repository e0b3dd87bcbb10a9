#!/usr/bin/env python3
"""Adds or replaces one key of content/Locale/LangText.json in all five languages.

    tools/text/add-text.py KEY TC SC EN KR JP

The file is locked while it is rewritten, so several people (or scripts) can add keys at once.
Re-run tools/fonts/make-fonts.py afterwards so the shipped fonts cover the new characters.
"""
import fcntl
import json
import os
import sys

LANGUAGES = ["tc", "sc", "en", "kr", "jp"]
TABLE = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Locale", "LangText.json")


def main(argv):
    if len(argv) != 7:
        sys.exit(__doc__)
    key, texts = argv[1], argv[2:]
    with open(TABLE + ".lock", "w") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        with open(TABLE, encoding="utf-8") as f:
            table = json.load(f)
        for language, text in zip(LANGUAGES, texts):
            table.setdefault(language, {})[key] = text
        temp = TABLE + ".tmp"
        with open(temp, "w", encoding="utf-8") as f:
            json.dump(table, f, ensure_ascii=False, indent=2)
            f.write("\n")
        os.replace(temp, TABLE)


if __name__ == "__main__":
    main(sys.argv)
