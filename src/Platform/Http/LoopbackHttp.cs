/*
 * Sends one HTTP/1.1 request over a fresh TCP socket and exposes the answer's body as a
 * forward-only stream. SendAsync writes the head and any content, then ReadHead collects bytes up
 * to the blank line, parses status and headers, and wraps the rest in an AnswerStream. Body bytes
 * that arrived along with the head stay in the shared buffer, and the stream hands them out before
 * it touches the connection. The body is read after SendAsync has returned, so the caller must
 * dispose the LoopbackAnswer to release the socket. Malformed heads raise HttpRequestException,
 * while broken bodies raise IOException from the read that meets the break.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CancellationToken = System.Threading.CancellationToken;

namespace Platform.Http;

/// <summary>One answer of <see cref="LoopbackHttp"/>: its status, headers (repeated ones joined with ", ") and body,
/// read from the connection as it is asked for. Disposing it closes the connection.</summary>
internal sealed class LoopbackAnswer(int status, string reason, Dictionary<string, string> headers, Stream body, long? length) : IDisposable
{
    public int Status { get; } = status;
    public string Reason { get; } = reason;
    public Dictionary<string, string> Headers { get; } = headers;
    public Stream Body { get; } = body;
    /// <summary>The body's declared length, if the answer declared one.</summary>
    public long? ContentLength { get; } = length;

    public void Dispose() => Body.Dispose();
}

/// <summary>
/// Plain HTTP/1.1 to a loopback address over a socket of its own: one connection per request, closed once the answer
/// is read. The desktop build reaches only the stand-ins on this machine, and this is all they need; the framework's
/// HTTP client with its socket handler (connection pools, HTTP/2, TLS, typed headers) would add several megabytes of
/// code and runtime data to a home that sends a handful of requests.
/// </summary>
internal static class LoopbackHttp
{
    /// <summary>The longest status line and headers an answer may have.</summary>
    public const int MaxHeadBytes = 64 * 1024;

    /// <summary>Sends one request to <paramref name="uri"/> (plain http on a loopback host) and reads the answer's head.</summary>
    public static async Task<LoopbackAnswer> SendAsync(string method, Uri uri, IEnumerable<KeyValuePair<string, string>> headers, byte[]? content, CancellationToken token)
    {
        // Built before the socket exists, so a refused header throws with nothing to release.
        byte[] head = RequestHead(method, uri, headers, content?.Length);
        // Head and content go out in separate writes; NoDelay keeps the second from being held
        // back until the first is acknowledged.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        NetworkStream? stream = null;
        try
        {
            // Uri.Host keeps the brackets of an IPv6 literal, so "[::1]" is trimmed to "::1"
            // before parsing. A host that is not an address goes to the overload that resolves
            // names.
            if (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip)) await socket.ConnectAsync(ip, uri.Port, token).ConfigureAwait(false);
            else await socket.ConnectAsync(uri.Host, uri.Port, token).ConfigureAwait(false);
            // From here the stream owns the socket, which is why the catch disposes one or the
            // other. On success neither is disposed, because the returned answer's body still
            // reads from the connection.
            stream = new NetworkStream(socket, ownsSocket: true);
            await stream.WriteAsync(head, token).ConfigureAwait(false);
            if (content is { Length: > 0 }) await stream.WriteAsync(content, token).ConfigureAwait(false);
            return await ReadHead(stream, method, token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (stream != null) await stream.DisposeAsync().ConfigureAwait(false);
            else socket.Dispose();
            // A bare SocketException, such as a refused connection, is wrapped so that its message
            // names the host and port. Cancellation and other exceptions pass through unchanged.
            if (e is SocketException) throw new HttpRequestException($"{e.Message} ({uri.Authority})", e);
            throw;
        }
    }

    /// <summary>
    /// Judges the host's text without resolving it: a name that Uri itself does not count as
    /// loopback gives false, even if it would resolve to 127.0.0.1.
    /// </summary>
    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>The request line and headers, up to the blank line that ends them.</summary>
    static byte[] RequestHead(string method, Uri uri, IEnumerable<KeyValuePair<string, string>> headers, int? contentLength)
    {
        var text = new StringBuilder(256);
        text.Append(method).Append(' ').Append(uri.PathAndQuery).Append(" HTTP/1.1\r\n");
        text.Append("Host: ").Append(uri.IsDefaultPort ? uri.Host : uri.Authority).Append("\r\n");
        foreach (var (name, value) in headers)
        {
            // These four describe the connection and the framing, which this method decides
            // itself; a caller's copy could contradict the bytes that are sent.
            if (name.Equals("Host", StringComparison.OrdinalIgnoreCase) || name.Equals("Connection", StringComparison.OrdinalIgnoreCase) ||
                name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) || name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)) continue;
            Header(text, name, value);
        }
        // A POST or PUT without content still declares 0, so the server does not have to guess
        // whether a body follows. A GET with null content sends no length at all.
        if (contentLength != null || method is "POST" or "PUT")
            text.Append("Content-Length: ").Append(contentLength ?? 0).Append("\r\n");
        // Asking the server to close suits the single use of the connection, and lets a body of
        // undeclared length end where the connection ends.
        text.Append("Connection: close\r\n\r\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    static void Header(StringBuilder text, string name, string value)
    {
        // A line break in a header would let a value write headers (or a whole request) of its own.
        if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
            throw new HttpRequestException($"the header {name.Trim()} holds a line break");
        text.Append(name).Append(": ").Append(value).Append("\r\n");
    }

    static async Task<LoopbackAnswer> ReadHead(NetworkStream stream, string method, CancellationToken token)
    {
        var buffer = new byte[8192];
        int filled = 0, end;
        // The whole filled part is searched after each read, since the four bytes of the blank
        // line may be split between two reads. Whatever lies past end + 4 already belongs to the
        // body.
        while ((end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0)
        {
            if (filled == buffer.Length)
            {
                // The buffer doubles from 8192 through 16384 and 32768 to 65536; a full buffer of
                // that last size with no blank line in it is refused.
                if (buffer.Length >= MaxHeadBytes) throw new HttpRequestException($"the answer's headers are longer than {MaxHeadBytes} bytes");
                Array.Resize(ref buffer, buffer.Length * 2);
            }
            int n = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (n == 0) throw new HttpRequestException(filled == 0 ? "the server closed the connection without an answer" : "the answer ended inside its headers");
            filled += n;
        }
        // Latin-1 maps each byte to one character, so no byte in a header can fail to decode.
        var lines = Encoding.Latin1.GetString(buffer, 0, end).Split("\r\n");
        var (status, reason) = ParseStatus(lines[0]);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        long? length = null;
        bool chunked = false;
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            // Refuses a line with no colon or with an empty name. Only the first colon splits, so
            // "X: a:b" keeps "a:b" as its value.
            if (colon <= 0) throw new HttpRequestException($"the answer has a malformed header line: {lines[i]}");
            string name = lines[i][..colon].Trim(), value = lines[i][(colon + 1)..].Trim();
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                // NumberStyles.None admits digits alone: "+5", "-1" and a number too large for a
                // long are all refused.
                if (!long.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long declared))
                    throw new HttpRequestException($"the answer's Content-Length is not a length: {value}");
                length = declared;
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                if (!value.Equals("chunked", StringComparison.OrdinalIgnoreCase)) throw new HttpRequestException($"the answer's transfer encoding is not supported: {value}");
                chunked = true;
            }
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
        }
        // Such answers have no body whatever their headers declare; waiting for one could hang
        // until the server closes.
        bool empty = method == "HEAD" || status is 204 or 304 || status < 200;
        // Chunked framing overrides a declared length, and an answer without a body overrides
        // both, so the order of these two lines matters.
        if (chunked) length = null;
        if (empty) length = 0;
        var body = new AnswerStream(stream, buffer, end + 4, filled, length, chunked && !empty);
        return new LoopbackAnswer(status, reason, headers, body, length);
    }

    static (int, string) ParseStatus(string line)
    {
        // "HTTP/1.1 200 OK": the version, a three-digit code, and an optional reason.
        var parts = line.Split(' ', 3);
        // The split stops at three parts, so "HTTP/1.1 404 Not Found" keeps "Not Found" whole. A
        // code such as "099" has three digits but falls below 100 and is refused.
        if (parts.Length < 2 || !parts[0].StartsWith("HTTP/1.", StringComparison.Ordinal) || parts[1].Length != 3 ||
            !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int code) || code < 100)
            throw new HttpRequestException($"the answer does not start with an HTTP status line: {line}");
        return (code, parts.Length > 2 ? parts[2] : "");
    }

    /// <summary>
    /// An answer's body: what came with the headers first, then the connection, to the declared length, through the
    /// chunks of a chunked answer, or to the connection's end. Disposing it closes the connection.
    /// </summary>
    sealed class AnswerStream(NetworkStream connection, byte[] buffer, int start, int filled, long? length, bool chunked) : Stream
    {
        int m_start = start, m_filled = filled;
        /// <summary>
        /// long.MaxValue stands for an unknown length and is not counted down; such a body ends
        /// with the connection.
        /// </summary>
        long m_left = length ?? long.MaxValue;
        /// <summary>
        /// Bytes left in the current chunk; 0 means that a size line comes next, as it does at the
        /// start.
        /// </summary>
        long m_chunkLeft;
        bool m_done = length == 0;

        public override async ValueTask<int> ReadAsync(Memory<byte> destination, CancellationToken token = default)
        {
            if (m_done || destination.Length == 0) return 0;
            if (chunked)
            {
                // For "5\r\nhello\r\n0\r\n\r\n", the first call reads size 5 and returns up to
                // five bytes. Once all five are out, the line break after them is consumed, and
                // the next call reads size 0 and reports the end.
                if (m_chunkLeft == 0)
                {
                    m_chunkLeft = await ChunkSize(token).ConfigureAwait(false);
                    if (m_chunkLeft == 0) { m_done = true; return 0; }
                }
                int n = await ReadRaw(destination[..(int)Math.Min(destination.Length, m_chunkLeft)], token).ConfigureAwait(false);
                if (n == 0) throw new IOException("the answer ended inside a chunk");
                m_chunkLeft -= n;
                // The line break that closes the chunk is not data; left unread, it would be taken
                // for the next size line.
                if (m_chunkLeft == 0) await Line(token).ConfigureAwait(false);
                return n;
            }
            // Capped at what remains: with 10 bytes declared and 4 already buffered, a destination
            // of 8 receives 4, then at most 6.
            int read = await ReadRaw(destination[..(int)Math.Min(destination.Length, m_left)], token).ConfigureAwait(false);
            if (read == 0)
            {
                // With a declared length, an early close is an error, so a truncated body is not
                // mistaken for a complete one.
                if (m_left != long.MaxValue) throw new IOException($"the answer ended {m_left} bytes before its declared length");
                m_done = true;
                return 0;
            }
            if (m_left != long.MaxValue) m_left -= read;
            if (m_left == 0) m_done = true;
            return read;
        }

        /// <summary>
        /// Serves the buffered bytes first and does not top them up from the connection, so a read
        /// may be shorter than asked. Callers pass a non-empty destination, so 0 means that the
        /// connection has ended.
        /// </summary>
        async ValueTask<int> ReadRaw(Memory<byte> destination, CancellationToken token)
        {
            if (m_start < m_filled)
            {
                int n = Math.Min(destination.Length, m_filled - m_start);
                buffer.AsMemory(m_start, n).CopyTo(destination);
                m_start += n;
                return n;
            }
            return await connection.ReadAsync(destination, token).ConfigureAwait(false);
        }

        async ValueTask<string> Line(CancellationToken token)
        {
            var text = new StringBuilder();
            var one = new byte[1];
            while (true)
            {
                // One byte at a time, because bytes read past the line break could not be put back
                // for the chunk data that follows.
                if (await ReadRaw(one, token).ConfigureAwait(false) == 0) throw new IOException("the answer ended inside a chunk header");
                if (one[0] == '\n') return text.ToString().TrimEnd('\r');
                if (text.Length > 1024) throw new IOException("a chunk header is too long");
                text.Append((char)one[0]);
            }
        }

        async ValueTask<long> ChunkSize(CancellationToken token)
        {
            string line = await Line(token).ConfigureAwait(false);
            int ext = line.IndexOf(';');
            var hex = (ext >= 0 ? line[..ext] : line).Trim();
            // Anything after ';' is an extension and is dropped: "1A;x=y" gives 26. Sixteen hex
            // digits can set the sign bit, as "FFFFFFFFFFFFFFFF" parses to -1, hence the test for
            // a negative size.
            if (!long.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out long size) || size < 0)
                throw new IOException($"a chunk's size is not a number: {line}");
            if (size == 0)
            {
                // Trailers, if any, up to the blank line.
                while ((await Line(token).ConfigureAwait(false)).Length > 0) { }
            }
            return size;
        }

        /// <summary>
        /// Blocks the calling thread until bytes arrive, and cannot be cancelled since it passes no
        /// token.
        /// </summary>
        public override int Read(byte[] destination, int offset, int count) => ReadAsync(destination.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();
        public override Task<int> ReadAsync(byte[] destination, int offset, int count, CancellationToken token) => ReadAsync(destination.AsMemory(offset, count), token).AsTask();

        protected override void Dispose(bool disposing)
        {
            // The connection owns its socket, so this closes it even when the body has not been
            // read to its end.
            if (disposing) connection.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] source, int offset, int count) => throw new NotSupportedException();
    }
}
