// A player's chat as the reference client sees it. Commands come as JSON lines on stdin
// ({"send": payload} or {"quit": true}); every event goes out as a JSON line on stdout.
const io = require('socket.io-client');
const readline = require('readline');

// A third argument is the id of the newest line this reader already holds, to be given only what came after it.
const [url, sessionId, since] = process.argv.slice(2);
const out = (line) => process.stdout.write(JSON.stringify(line) + '\n');
const socket = io(url, {
  transports: ['websocket'],
  query: since === undefined ? { sessionID: sessionId } : { sessionID: sessionId, since },
  reconnectionDelay: 200,
  reconnectionDelayMax: 500,
});

socket.on('connect', () => out({ event: 'connect' }));
socket.on('disconnect', (reason) => out({ event: 'disconnect', reason }));
socket.on('connect_error', (error) => out({ event: 'connect_error', error: String(error) }));
for (const name of ['chatHistory', 'newMessage', 'authError'])
  socket.on(name, (payload) => out({ event: name, payload }));

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  const command = JSON.parse(line);
  if (command.quit) {
    socket.close();
    process.exit(0);
  }
  socket.emit('sendMessage', command.send, (reply) => out({ event: 'ack', payload: reply }));
});
