// The reference server of the older protocol, playing the game server's chat. The login id "good-<name>"
// is accepted as the player <name>; any other is refused with "authError". Each history, message and send
// is written as a JSON line on stdout; {"quit": true} on stdin ends it.
const http = require('http');
const io = require('socket.io');
const readline = require('readline');

const port = Number(process.argv[2] || 0);
const out = (line) => process.stdout.write(JSON.stringify(line) + '\n');
const server = http.createServer();
const chat = io(server, { transports: ['websocket'], pingInterval: 1000, pingTimeout: 2000 });
const messages = [];

chat.on('connection', (socket) => {
  const id = String(socket.handshake.query.sessionID || '');
  if (!id.startsWith('good-')) {
    out({ event: 'refused', id });
    socket.emit('authError', 'bad session');
    return;
  }
  const name = id.slice(5);
  out({ event: 'connection', name });
  // Sent as the JSON text of the record, which the game must read like the record itself.
  socket.emit('chatHistory', JSON.stringify({ ok: true, messages }));
  socket.on('sendMessage', (payload, ack) => {
    out({ event: 'sendMessage', payload });
    if (payload.message === 'too soon') {
      ack({ ok: false, error: 'RATE_LIMITED', remainingSeconds: 25 });
      return;
    }
    const message = { messageId: String(messages.length + 1), userId: name, displayName: name, message: payload.message, timestamp: new Date().toISOString() };
    messages.push(message);
    ack({ ok: true, message });
    chat.emit('newMessage', message);
  });
});

server.listen(port, '127.0.0.1', () => out({ event: 'listening', port: server.address().port }));
readline.createInterface({ input: process.stdin }).on('line', (line) => {
  if (JSON.parse(line).quit) process.exit(0);
});
