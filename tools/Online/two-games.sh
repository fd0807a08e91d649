#!/usr/bin/env bash
# Two real game windows and a server of their own on this computer, driven with xdotool, for the online hour.
# Each game draws on its own virtual display, so that the same clicks land in both. Source it, then call its steps:
#   source tools/Online/two-games.sh; start_all; name_and_guild; ...
# Coordinates are in the 1280x720 window.
set -u
ROOT=${ROOT:-$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)}
RUN=${RUN:-/tmp/brambleward-online${DRY_RUN:+-dry}}
PORT=${PORT:-5193}
DISPLAYS=(${DISPLAYS:-63 64})
PLAYERS=(ada bo)
ACTIONS=$RUN/actions.log

# Seconds since the epoch: a reading of the clock's hours stops comparing at midnight.
now() { date -u +%s; }
# So many minutes from now, for chatter's end.
at() { echo $(($(now) + $1 * 60)); }
say() { echo "$(date -u -d "@$(now)" +%H:%M:%S) $*" | tee -a "$ACTIONS"; }
display_of() { [[ $1 == ada ]] && echo "${DISPLAYS[0]}" || echo "${DISPLAYS[1]}"; }
window_of() { DISPLAY=:$(display_of "$1") xdotool search --pid "$(cat "$RUN/$1.pid")" --name Brambleward | head -1; }

# Another program's window on the same display would take the clicks and the shots: the game's own goes on top.
raise() { DISPLAY=:$(display_of "$1") xdotool windowraise "$(window_of "$1")"; }

# click PLAYER X Y [PAUSE]
click() {
    local d; d=$(display_of "$1")
    local geometry; geometry=$(DISPLAY=:$d xdotool getwindowgeometry --shell "$(window_of "$1")")
    local X Y; eval "$(grep -E '^(X|Y)=' <<<"$geometry")"
    raise "$1"
    DISPLAY=:$d xdotool mousemove $((X + $2)) $((Y + $3)); sleep 0.3
    DISPLAY=:$d xdotool click 1; sleep "${4:-1}"
}
typein() { DISPLAY=:$(display_of "$1") xdotool type --delay 60 "$2"; }
press() { DISPLAY=:$(display_of "$1") xdotool key "$2"; }
shot() {
    local d; d=$(display_of "$1")
    mkdir -p "$RUN/shots"
    raise "$1"
    DISPLAY=:$d import -window "$(window_of "$1")" "$RUN/shots/$(date -u +%H%M%S)-$1-$2.png"
}

start_server() {
    (setsid dotnet "${SERVER_DLL:-$ROOT/src/Server/bin/Release/net10.0/Brambleward.Server.dll}" --urls "http://127.0.0.1:$PORT" \
        --data-dir "$RUN/server" --raid-run-damage "${RAID_RUN_DAMAGE:-100}" >>"$RUN/server.log" 2>&1 & echo $! >"$RUN/server.pid")
    until grep -q "Listening" "$RUN/server.log" 2>/dev/null; do sleep 0.2; done
    say "server up, pid $(cat "$RUN/server.pid")"
}
kill_server() { kill -9 "$(cat "$RUN/server.pid")"; say "server killed (SIGKILL), pid $(cat "$RUN/server.pid")"; : >"$RUN/server.log.mark"; sed -i 's/Listening/listened/' "$RUN/server.log"; }

start_game() {
    local d; d=$(display_of "$1")
    [[ -e /tmp/.X11-unix/X$d ]] || { (Xvfb ":$d" -screen 0 1920x1080x24 >"$RUN/xvfb-$d.log" 2>&1 &); sleep 2; }
    # Counted from the log's text, so that a log not yet written counts 0 rather than nothing.
    ready_count() { cat "$RUN/$1/game.log" 2>/dev/null | grep -c "The game is ready to play"; }
    local ready; ready=$(ready_count "$1")
    (DISPLAY=:$d ALSOFT_DRIVERS=null setsid dotnet "$ROOT/src/Desktop/bin/Release/net10.0/Brambleward.dll" \
        --data-dir "$RUN/$1" --server "http://127.0.0.1:$PORT" >"$RUN/$1.out" 2>&1 & echo $! >"$RUN/$1.pid")
    until (( $(ready_count "$1") > ready )); do sleep 0.5; done
    sleep 2
    say "$1 started, pid $(cat "$RUN/$1.pid")"
}

start_all() {
    mkdir -p "$RUN/server"
    for player in "${PLAYERS[@]}"; do
        dotnet "$ROOT/tools/Workbench/bin/Release/net10.0/Brambleward.Workbench.dll" save "$RUN/$player" end
    done
    start_server
    for player in "${PLAYERS[@]}"; do start_game "$player"; done
}

settings() { click "$1" 1010 626; }
more() { click "$1" 1062 677; }

name_and_guild() {
    for player in "${PLAYERS[@]}"; do
        settings "$player"; click "$player" 482 272
        typein "$player" "${player^}Online"; sleep 2; click "$player" 807 373 2
        say "$player took the name ${player^}Online"
    done
    click ada 377 415 2; click ada 1035 96 2; typein ada "Hour Wardens"; sleep 1; click ada 786 248 3
    shot ada founded; click ada 1082 48
    say "ada founded Hour Wardens"
    click bo 377 415 2; click bo 245 143 2; click bo 213 332 3
    shot bo joined; click bo 1082 48
    say "bo joined Hour Wardens"
}

open_chat() { more "$1"; click "$1" 1023 393 2; }

# chat PLAYER TEXT: into whichever room the chat panel shows
# A line the server did not take stays in the field; the next one replaces it, as a player would.
clear_field() { press "$1" ctrl+a; press "$1" BackSpace; }
chat() { global_room "$1"; click "$1" 153 687; clear_field "$1"; typein "$1" "$2"; press "$1" Return; sleep 2; say "$1 sent '$2'"; }

global_room() { click "$1" 375 633 1; }
guild_room() { click "$1" 411 633 2; }
# guild_chat PLAYER TEXT: the guild room's field is narrower, beside its page arrows
guild_chat() { guild_room "$1"; click "$1" 166 688; clear_field "$1"; typein "$1" "$2"; press "$1" Return; sleep 2; say "$1 sent to the guild '$2'"; }

quit_game() {
    local pid; pid=$(cat "$RUN/$1.pid"); kill -TERM "$pid"
    while kill -0 "$pid" 2>/dev/null; do sleep 0.5; done
    say "$1 quit (SIGTERM, which saves)"
}

# Guild raid panel, then the arena; the run lasts its timer, the arena's panel then scores it.
raid_panel() { more "$1"; click "$1" 919 485 3; }
raid_run() {
    raid_panel "$1"; shot "$1" raid-panel; click "$1" 704 413 3; click "$1" 789 193 3
    say "$1 started a raid run"
}

# What the server's file holds of both players, their guild, its boss and its chat: the figures the hour is judged by.
ledger() {
    local db=$RUN/server/server.db
    sqlite3 -header -column "file:$db?mode=ro" "
        SELECT a.name, (SELECT value FROM save_fields f WHERE f.account_id = a.id AND f.field = 'l') AS level,
               (SELECT value FROM save_fields f WHERE f.account_id = a.id AND f.field = 'valorPoints') AS valor,
               (SELECT value FROM save_fields f WHERE f.account_id = a.id AND f.field = 'totalValorPointsSpent') AS valor_spent,
               (SELECT value FROM save_fields f WHERE f.account_id = a.id AND f.field = 'gems') AS gems,
               (SELECT value FROM save_fields f WHERE f.account_id = a.id AND f.field = 'totalTimePlayed') AS played,
               p.tickets, p.pending_valor, p.total_valor_earned, p.lifetime_contribution
          FROM accounts a LEFT JOIN raid_players p ON p.account_id = a.id ORDER BY a.id;
        SELECT boss_id, hp_max, hp_current, completed_at IS NOT NULL AS killed, exp_given, sigils_given FROM raid_bosses;
        SELECT a.name, r.contribution, r.runs_completed, r.valor_given FROM raid_attackers r JOIN accounts a ON a.id = r.account_id;
        SELECT a.name, count(*) AS runs_started, count(r.submitted_at) AS runs_submitted FROM raid_runs r JOIN accounts a ON a.id = r.account_id GROUP BY a.name;
        SELECT buff_type, round((ends_at - strftime('%s','now') * 1000) / 3600000.0, 2) AS hours_left FROM guild_buffs;
        SELECT name, message, count(*) AS copies FROM chat_messages GROUP BY account_id, message HAVING copies > 1;
        SELECT name, message, count(*) AS copies FROM guild_chat_messages GROUP BY account_id, message HAVING copies > 1;
        SELECT (SELECT count(*) FROM chat_messages) AS chat_lines, (SELECT count(*) FROM guild_chat_messages) AS guild_chat_lines,
               (SELECT count(*) FROM guild_events) AS guild_log_lines;
        SELECT type, text FROM guild_events ORDER BY id;"
}
# From the run's results, the next ticket's run: "Fight again" opens the arena's panel, whose Fight starts it.
raid_again() { click "$1" 759 374 3; click "$1" 789 193 2; say "$1 started another raid run"; }

close_raid_panel() { click "$1" 1232 40 2; }

# The boss's pending valor, from the panel's Rewards page; the second press is a player's impatient double click.
claim_valor() {
    raid_panel "$1"; click "$1" 155 88 2; shot "$1" rewards
    click "$1" 229 238 0.2; DISPLAY=:$(display_of "$1") xdotool click 1; sleep 3
    shot "$1" claimed; close_raid_panel "$1"
    say "$1 claimed the boss's valor"
}

# The health buff (Hearty Stew, +10% health for the whole guild) from the valor shop's guild buffs.
buy_health_buff() {
    raid_panel "$1"; click "$1" 271 88 2; click "$1" 306 138 2; click "$1" 132 365 2; shot "$1" buff-chosen
    click "$1" 1086 486 3; shot "$1" buff-bought; close_raid_panel "$1"
    say "$1 bought the guild's health buff"
}

# strength PLAYER LABEL: the stats panel photographed, to read its Max HP from the shot; its button closes it again.
strength() { click "$1" 1062 626 2; shot "$1" "strength-$2"; click "$1" 1062 626 1; say "$1's stats photographed ($2)"; }

leave_arena() { click "$1" 905 374 3; say "$1 left the arena"; }

# chatter UNTIL N: both players talk in both rooms every two minutes until UNTIL (from at), numbering from N.
chatter() {
    local until=$1 n=$2
    while (( $(now) < until )); do
        chat ada "global ada $(printf %02d "$n")"; chat bo "global bo $(printf %02d "$n")"
        if (( n % 3 == 0 )); then guild_chat ada "guild ada $(printf %02d "$n")"; guild_chat bo "guild bo $(printf %02d "$n")"; fi
        shot ada "chat-$n"; shot bo "chat-$n"
        n=$((n + 1)); sleep 90
    done
}

# Both games quit (which saves) and start again on what they kept, with the chat open, for the end of the hour.
restart_both() {
    for player in "${PLAYERS[@]}"; do quit_game "$player"; done
    for player in "${PLAYERS[@]}"; do start_game "$player"; open_chat "$player"; shot "$player" restarted; done
}

# Each line the actions log says was sent, beside the server's file: what went missing, what came twice, what came unsaid.
check_chat() {
    local db="file:$RUN/server/server.db?mode=ro" room
    for room in chat_messages guild_chat_messages; do
        local pattern="sent '" ; [[ $room == guild_chat_messages ]] && pattern="sent to the guild '"
        grep -o "$pattern[^']*'" "$ACTIONS" | sed "s/^$pattern//; s/'\$//" | sort >"$RUN/said-$room.txt"
        sqlite3 "$db" "SELECT message FROM $room" | sort >"$RUN/kept-$room.txt"
        echo "$room: said $(wc -l <"$RUN/said-$room.txt"), kept $(wc -l <"$RUN/kept-$room.txt"), kept twice $(uniq -d "$RUN/kept-$room.txt" | wc -l)"
        echo "  said, not kept: $(comm -23 "$RUN/said-$room.txt" "$RUN/kept-$room.txt" | paste -sd '|')"
        echo "  kept, not said: $(comm -13 "$RUN/said-$room.txt" "$RUN/kept-$room.txt" | paste -sd '|')"
    done
}

# A dry run walks the steps in a moment on a clock of its own, starting when DRY_START says, with no server, window or
# click; its actions log shows what the real run would do when. It is how a change to the steps' timing is checked:
#   DRY_RUN=1 DRY_START="2026-12-31 23:30" tools/Online/hour.sh
if [[ -n ${DRY_RUN:-} ]]; then
    CLOCK=$(date -u -d "${DRY_START:-now}" +%s)
    now() { echo "$CLOCK"; }
    sleep() { CLOCK=$((CLOCK + ${1%.*})); }
    click() { sleep "${4:-1}"; }
    typein() { sleep 1; }
    press() { :; }
    raise() { :; }
    shot() { :; }
    start_server() { say "server up"; }
    kill_server() { say "server killed"; }
    start_game() { sleep 20; say "$1 started"; }
    quit_game() { sleep 5; say "$1 quit"; }
    start_all() {
        mkdir -p "$RUN"; : >"$ACTIONS"
        start_server
        for player in "${PLAYERS[@]}"; do start_game "$player"; done
    }
    ledger() { echo "dry run: no server file"; }
    check_chat() { grep -c " sent " "$ACTIONS" | sed 's/^/lines sent: /'; }
fi
