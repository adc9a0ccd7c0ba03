/*
 * Steps frames by hand to show that a chunk counts in full through thirty frames and is gone at
 * the next.
 */
namespace VOK.Tests;

public sealed class DownloadRateTests : WorldTest
{
    [Fact]
    public void A_chunk_counts_towards_the_rate_for_thirty_frames()
    {
        var meter = new DownloadRateSniffer.SniffData();
        Routine.Start(meter.SniffFrame());
        meter.AddDataLength(1000);
        Step(30);
        Assert.Equal(1000, meter.DataLengthPerSec);
        Step();
        Assert.Equal(0, meter.DataLengthPerSec);
    }
}
