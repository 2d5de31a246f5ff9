using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;

namespace Engine.Backend;

/// <summary>
/// Keeps the sound device's thread from running ahead of the clock. The thread fills a buffer, hands it to the output and
/// waits for the output to want more; an output that never makes it wait (ALSA's null device, a suspended sink) has it mix
/// buffer after buffer without pause, a whole core for silence. Wrapped around the device's fill call, this sleeps once the
/// thread has mixed more than <see cref="LeadSeconds"/> ahead of real time, outside the mixer's lock, so the game's calls
/// into the device never wait on the sleep. A device that paces itself is never held back.
/// </summary>
internal static unsafe class AudioPacer
{
    /// <summary>How far ahead of real time the mixer may run before it is held back (a real device's buffers are shorter).</summary>
    public const double LeadSeconds = 0.1;
    /// <summary>A device's clock may run a little fast against ours; up to this share its lead is forgiven, so it is never throttled.</summary>
    const double Forgiven = 0.01;

    static delegate* unmanaged[Cdecl]<nint, void*, void*, uint, void> s_fill;
    static double s_rate;
    static double s_ahead;
    static long s_last;

    /// <summary>Seconds of sound the mixer has made beyond real time (at most <see cref="LeadSeconds"/> once it is held back).</summary>
    public static double Ahead => s_ahead;

    /// <summary>The sound library's state and fill call, by their names in the window library.</summary>
    public static readonly string[] Symbols = ["AUDIO", "OnSendAudioDataToDevice"];

    /// <summary>Wraps the open device's fill call; returns whether it could (the device was found where expected).</summary>
    public static bool Install()
    {
        var found = NativeSymbols.Find(Symbols);
        var (audio, audioSize) = found[0];
        nint fill = found[1].Address;
        if (audio == 0 || fill == 0 || audioSize < 64) return false;
        // The audio state holds the device right after its context, and the device's first field points back at the
        // context, which opens the state: find the device by that, and know it by its type (playback), rate and fill call.
        for (long at = 8; at + 64 <= audioSize; at += 8)
        {
            nint device = audio + (nint)at;
            if (*(nint*)device != audio) continue;
            const int Playback = 1;
            if (*(int*)(device + 8) != Playback) continue;
            uint rate = *(uint*)(device + 12);
            if (rate < 8000 || rate > 768000) continue;
            for (int slot = 16; slot <= 48; slot += 8)
            {
                var call = (nint*)(device + slot);
                if (*call != fill) continue;
                s_fill = (delegate* unmanaged[Cdecl]<nint, void*, void*, uint, void>)fill;
                s_rate = rate;
                s_ahead = 0;
                s_last = Stopwatch.GetTimestamp();
                delegate* unmanaged[Cdecl]<nint, void*, void*, uint, void> paced = &Fill;
                Interlocked.Exchange(ref *call, (nint)paced);
                return true;
            }
        }
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint device, void* output, void* input, uint frames)
    {
        s_fill(device, output, input, frames);
        long now = Stopwatch.GetTimestamp();
        double wait = Step(ref s_ahead, frames / s_rate, Stopwatch.GetElapsedTime(s_last, now).TotalSeconds);
        s_last = now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>Adds a buffer of <paramref name="made"/> seconds mixed after <paramref name="passed"/> seconds of real time to
    /// the lead, and gives how long to sleep so that the lead stays within <see cref="LeadSeconds"/>.</summary>
    internal static double Step(ref double ahead, double made, double passed)
    {
        ahead = Math.Max(0, ahead + made - passed * (1 + Forgiven));
        return ahead > LeadSeconds ? ahead - LeadSeconds : 0;
    }
}
