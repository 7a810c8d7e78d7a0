/*
 * Writes alternating info and warning lines through a host and reads them back by count, order,
 * type and index, with no reservation, a larger one than needed and one that is a line short.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class LogRecorderTests
{
    [Theory]
    [InlineData(0, 3000)]
    [InlineData(5000, 3000)]
    [InlineData(1024, 1025)]
    public void EveryLine_IsKept_InOrder_PastChunksAndReservations(int reserved, int lines)
    {
        using var host = new GameHost(new HostOptions { LogLinesReserved = reserved });
        for (int i = 0; i < lines; i++)
        {
            if (i % 2 == 0) Log.Info("line " + i);
            else Log.Warning("line " + i);
        }
        Assert.Equal(lines, host.Logs.Count);
        Assert.Equal(Enumerable.Range(0, lines).Select(i => "line " + i), host.Logs.Select(l => l.text));
        // Odd indexes are warnings: 3000 lines check index 2999, while 1025 lines step back from
        // 1024 to 1023.
        Assert.Equal(LogType.Warning, host.Logs[lines - 1 - (lines % 2 == 0 ? 0 : 1)].type);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Logs[lines]);
    }
}
