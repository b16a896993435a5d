#!/usr/bin/env bash
# Writes a save folder DIR whose progress is a first play with the tutorial behind it (level 1,
# no gold, mission 1 the highest unlocked), for headless runs with --data-dir DIR.
#   tools/tutorial-done-save.sh DIR        (needs the sqlite3 command)
set -euo pipefail
dir=${1:?usage: tools/tutorial-done-save.sh DIR}
mkdir -p "$dir"
rm -f "$dir/progress.db"
# The save's own marks, as the game writes them: which application and which format.
sqlite3 "$dir/progress.db" <<'SQL'
PRAGMA application_id = 1148549750;
PRAGMA user_version = 1;
CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;
INSERT INTO entries VALUES ('AllyCount',1,0), ('ChildCount',1,0), ('EnergyLevel',1,1), ('GoldCurrent',1,0),
  ('GoldTotal',1,0), ('HealthLevel',1,1), ('HigestLevel',1,1), ('HungerLevel',1,1), ('MissionLevel',1,1),
  ('PlayerLevel',1,1), ('TutorialCompleted',1,1), ('WaterLevel',1,1);
SQL
