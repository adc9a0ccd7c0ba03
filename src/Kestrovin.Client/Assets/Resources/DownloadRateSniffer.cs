using System.Text;

namespace VOK;

/// <summary>The base of receivers whose bytes count towards the download rate, and the meter of that rate.</summary>
public abstract class DownloadRateSniffer
{
    static SniffData snuffData = new();

    public static void StartSniff()
    {
        if (!GameManager.InstanceExists)
        {
            Log.Error("[DownloadRateSniffer] The GameManager instance is needed.");
            return;
        }
        snuffData = new SniffData();
        GameManager.Instance.CallStartCoroutine(snuffData.SniffFrame());
    }

    public static void StopSniff() => snuffData.StopSniff = true;

    public static int GetDataLengthPerSec() => snuffData.DataLengthPerSec;

    protected static void Count(int length) => snuffData.AddDataLength(length);

    /// <summary>The received data; this base holds no body.</summary>
    public virtual byte[]? GetData() => null;

    /// <summary>The bytes that came in each of the last 30 frames, which is one second.</summary>
    public sealed class SniffData
    {
        const int SEC_FRAME_NUM = 30;

        readonly int[] bufferData = new int[SEC_FRAME_NUM];
        int bufferIndex;
        int frameData;

        public bool StopSniff { get; set; }

        public int DataLengthPerSec => bufferData.Sum();

        public void AddDataLength(int length) => frameData += length;

        public IEnumerator SniffFrame()
        {
            while (!StopSniff)
            {
                bufferData[bufferIndex] = frameData;
                frameData = 0;
                bufferIndex = (bufferIndex + 1) % SEC_FRAME_NUM;
                yield return null;
            }
            StopSniff = false;
        }
    }
}

/// <summary>Collects the body of an answer from its chunks.</summary>
public class SniffingBufferReceiver : DownloadRateSniffer
{
    readonly List<byte> dataList = [];

    public SniffingBufferReceiver()
    {
    }

    /// <param name="buffer">The request's own buffer, which it fills again for every chunk.</param>
    public SniffingBufferReceiver(byte[] buffer) => ReceiveBuffer = buffer;

    public byte[]? ReceiveBuffer { get; }

    /// <summary>The bytes received so far.</summary>
    public int receivedByte { get; private set; }

    public bool isDone { get; protected set; }

    public byte[] data => [.. dataList];

    public override byte[]? GetData() => data;

    /// <summary>Null when nothing came.</summary>
    public string? GetText() => dataList.Count == 0 ? null : Encoding.UTF8.GetString(data);

    /// <returns>Whether to go on receiving.</returns>
    public bool ReceiveData(byte[] chunk, int length)
    {
        Log.Info($"[{GetType().Name}] received:{receivedByte} chunk:{length}");
        dataList.AddRange(chunk.AsSpan(0, length));
        receivedByte += length;
        Count(length);
        return true;
    }

    /// <summary>The announced length is not kept.</summary>
    public void ReceiveContentLength(ulong contentLength)
    {
    }

    public virtual void CompleteContent()
    {
        LogComplete();
        isDone = true;
    }

    /// <summary>Without the announced length only the end is known: 0 until then, and 1.</summary>
    public virtual float GetProgress() => isDone ? 1 : 0;

    protected void LogComplete() => Log.Info($"[{GetType().Name}] The download is complete.");
}

/// <summary>Collects an answer that is a bundle.</summary>
public sealed class SniffingBundleReceiver : SniffingBufferReceiver
{
    public Bundle? bundle { get; private set; }

    /// <summary>Set once the bundle has been built from the body.</summary>
    public new bool isDone { get; private set; }

    public override float GetProgress() => isDone ? 1 : 0;

    public override void CompleteContent()
    {
        LogComplete();
        bundle = new Bundle(data);
        isDone = true;
    }
}
