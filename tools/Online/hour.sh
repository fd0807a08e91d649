#!/usr/bin/env bash
# The online hour as one list of two-games.sh's steps: a guild, both chats, the boss worn down over three runs each
# while the server is killed twice (once mid-fight, once as the runs end), the claim, the health buff, both players'
# stats before and after it, both games restarted, then talk until the hour is up. Pick displays and a port nobody uses:
#   DISPLAYS="83 84" PORT=5283 RUN=/tmp/online-hour tools/Online/hour.sh
# A dry run checks the steps' timing in a moment, for instance across midnight UTC (see the end of two-games.sh).
# Judge it by $RUN/ledger-final.txt and $RUN/check-chat-final.txt, and by the shots in $RUN/shots.
set -u
source "$(dirname "${BASH_SOURCE[0]}")/two-games.sh"

next_line() { echo $(($(grep -c "ada sent 'global" "$ACTIONS") + 1)); }
end=$(at 60)

start_all
name_and_guild
open_chat ada; open_chat bo
chat ada "global ada 01"; chat bo "global bo 01"
guild_chat ada "guild ada 01"; guild_chat bo "guild bo 01"
strength ada before; strength bo before

# The first kill comes mid-fight, the second as both runs end, so that their results wait on the device.
raid_run ada; raid_run bo
sleep 10; kill_server; sleep 20; start_server
sleep 90
raid_again ada; raid_again bo
sleep 95; kill_server; sleep 45; start_server
# A result that could not be sent is tried again after 3, 10 and 30 seconds.
sleep 60
raid_again ada; raid_again bo
sleep 125; shot ada last-run; shot bo last-run
leave_arena ada; leave_arena bo

claim_valor ada; claim_valor bo
buy_health_buff ada
strength ada after; strength bo after
ledger >"$RUN/ledger-after-runs.txt" 2>&1

# The other member's game learns of the buff at its next load from the server, ten minutes at most.
chatter "$(at 11)" "$(next_line)"
strength bo after-sync; strength ada after-sync
chatter "$(at 14)" "$(next_line)"
ledger >"$RUN/ledger-before-restart.txt" 2>&1
restart_both
strength ada after-restart; strength bo after-restart
chatter "$end" "$(next_line)"

for player in "${PLAYERS[@]}"; do quit_game "$player"; done
ledger >"$RUN/ledger-final.txt" 2>&1
check_chat >"$RUN/check-chat-final.txt" 2>&1
say "hour over"
