using System.Diagnostics;
using System.Text;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Follows a WAV file that OpenAL Soft writes as it plays (its sizes stay unknown until the device closes) and keeps
/// the loudest sample seen, reading only what was added since the last look, each time the file grows.
/// </summary>
internal sealed class WaveFileWatch : IDisposable
{
    private readonly string path;
    private readonly FileSystemWatcher watcher;
    private readonly AutoResetEvent grown = new(false);
    private readonly byte[] buffer = new byte[64 * 1024];
    private FileStream? stream;
    // Where the samples not yet looked at begin; -1 until the header has been read.
    private long next = -1;
    private int format;
    private int bits;
    private float peak;

    public WaveFileWatch(string path)
    {
        this.path = path;
        watcher = new FileSystemWatcher(System.IO.Path.GetDirectoryName(path)!, System.IO.Path.GetFileName(path))
        {
            NotifyFilter = NotifyFilters.Size | NotifyFilters.LastWrite | NotifyFilters.FileName,
        };
        watcher.Changed += (_, _) => grown.Set();
        watcher.Created += (_, _) => grown.Set();
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>The largest sample written so far, in 0..1.</summary>
    public float Peak
    {
        get
        {
            ReadNew();
            return peak;
        }
    }

    /// <summary>Waits until a sample louder than <paramref name="level"/> has been written; false when none came in time.</summary>
    public bool WaitForPeakAbove(float level, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (Peak <= level)
        {
            var left = patience - clock.Elapsed;
            if (left <= TimeSpan.Zero || !grown.WaitOne(left))
                return Peak > level;
        }
        return true;
    }

    private void ReadNew()
    {
        if (stream is null)
        {
            if (!File.Exists(path))
                return;
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        if (next < 0 && !ReadHeader())
            return;
        int size = bits / 8;
        stream.Position = next;
        int count;
        while ((count = stream.Read(buffer, 0, buffer.Length - buffer.Length % size)) > 0)
        {
            // A sample cut in two is read again whole next time.
            int whole = count - count % size;
            for (int i = 0; i < whole; i += size)
                peak = Math.Max(peak, Math.Abs(Sample(buffer, i)));
            next += whole;
            stream.Position = next;
        }
    }

    /// <summary>Finds the sample format and where the samples start; false while the header is not all written.</summary>
    private bool ReadHeader()
    {
        var header = new byte[4096];
        stream!.Position = 0;
        int length = stream.Read(header, 0, header.Length);
        for (int position = 12; position + 8 <= length;)
        {
            string id = Encoding.ASCII.GetString(header, position, 4);
            int size = BitConverter.ToInt32(header, position + 4);
            if (id == "fmt " && position + 24 <= length)
            {
                format = BitConverter.ToUInt16(header, position + 8);
                bits = BitConverter.ToInt16(header, position + 22);
                // An extensible header names the real format at the start of its sub-format.
                if (format == 0xFFFE && size >= 26 && position + 34 <= length)
                    format = BitConverter.ToUInt16(header, position + 8 + 24);
            }
            if (id == "data")
            {
                if (bits is not (8 or 16 or 32))
                    throw new InvalidDataException($"{path} holds {bits}-bit samples, which this test does not read.");
                next = position + 8;
                return true;
            }
            if (size < 0)
                return false;
            position += 8 + size + (size & 1);
        }
        return false;
    }

    private float Sample(byte[] buffer, int i) =>
        format == 3 && bits == 32 ? BitConverter.ToSingle(buffer, i)
        : bits == 16 ? BitConverter.ToInt16(buffer, i) / 32768f
        : bits == 8 ? (buffer[i] - 128) / 128f
        : 0f;

    public void Dispose()
    {
        watcher.Dispose();
        grown.Dispose();
        stream?.Dispose();
    }
}
