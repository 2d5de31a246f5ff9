/*
 * Checks that the desktop token store makes a token once, keeps it on disk, hides it from the SDK
 * log and refuses unusable replacements. A test has its own temporary folder, shared by the log
 * writer and the store; a second store on that folder plays the next run.
 */
using Engine;
using Platform.Sdk;

namespace Platform.Tests.Sdk;

public sealed class AuthTokenTests : IDisposable
{
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "sdk-token-" + Guid.NewGuid().ToString("N"));

    public AuthTokenTests() => Directory.CreateDirectory(m_dir);
    /// <summary>
    /// A folder that cannot be deleted because of an I/O error must not fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(m_dir, true); } catch (IOException) { } }

    [Fact]
    public void The_token_is_made_once_kept_owner_only_and_read_back_on_the_next_run()
    {
        string token;
        using (var log = new FileLogWriter(m_dir))
        {
            var store = new DesktopAuthTokenStore(m_dir, log);
            Assert.False(store.HasToken);
            token = store.Activate();
            // Activating again returns the existing token and does not make a new one.
            Assert.Equal(token, store.Activate());
            Assert.True(token.Length >= 32);
            // Unix file modes cannot be read on Windows, so the owner-only check runs elsewhere.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        }
        using (var log = new FileLogWriter(m_dir))
            Assert.Equal(token, new DesktopAuthTokenStore(m_dir, log).Token);
    }

    [Fact]
    public void The_token_never_appears_in_the_sdk_log_even_when_someone_logs_it()
    {
        var log = new FileLogWriter(m_dir);
        using var host = new HeadlessHost(m_dir);
        // Engine log messages now reach the same file, so masking has to hold for them as well as
        // for direct writes.
        log.MirrorEngineLog();
        var store = new DesktopAuthTokenStore(m_dir, log);
        var made = store.Activate();
        log.Write(SdkLogLevel.Info, "net", "cookie: auth_token=" + made);
        Log.Warning("request failed with header auth_token=" + made);
        const string fromServer = "server-token-0123456789abcdef";
        store.SetToken(fromServer);
        log.Write(SdkLogLevel.Error, "login", "saving " + fromServer);
        // Lines are written from a queue, so the writer has to be disposed before the file is
        // read.
        log.Dispose();

        var text = File.ReadAllText(log.Path);
        Assert.Contains("auth_token=***", text);
        Assert.DoesNotContain(made, text);
        Assert.DoesNotContain(fromServer, text);
        Assert.Equal(fromServer, store.Token);
    }

    /// <summary>
    /// An empty value is no token, a semicolon would end the cookie's value, and a line break would
    /// begin another header. The store drops such a value without throwing and keeps the token it
    /// had.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc;def=1")]
    [InlineData("abc\r\nX-Other: 1")]
    public void A_server_token_that_cannot_go_into_a_cookie_is_refused(string bad)
    {
        using var log = new FileLogWriter(m_dir);
        var store = new DesktopAuthTokenStore(m_dir, log);
        var kept = store.Activate();
        store.SetToken(bad);
        Assert.Equal(kept, store.Token);
    }
}
