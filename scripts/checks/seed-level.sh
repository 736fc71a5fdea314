#!/usr/bin/env bash
# Writes a save that opens straight into one level: seed-level.sh DATA_DIR MODE LEVEL
# MODE is 0 City, 1 Desert, 2 Subway, 3 Beach; LEVEL is 1 to 8. The demo is marked as seen.
set -euo pipefail
dir="$1"; mode="$2"; level="$3"
mkdir -p "$dir"
python3 - "$dir/prefs.db" "$mode" "$level" <<'PY'
import sqlite3, sys
path, mode, level = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
db = sqlite3.connect(path)
db.execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, "
           "type TEXT NOT NULL CHECK (type IN ('int', 'float')), value NOT NULL)")
rows = {"Demo": 1, "SceneNumber": mode, "Level_Number": level, "Privacy": 1, "Consent": 1,
        "FirstTime": 1, "Music": 0, "Sound": 1, "Vibration": 1, "CarTutorial": 1, "RoboTutorial": 1}
for i in range(level):
    rows[f"levels_{mode}_{i}"] = 1
for key, value in rows.items():
    db.execute("INSERT INTO preferences (key, type, value) VALUES (?, 'int', ?) "
               "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value", (key, value))
db.commit()
PY
