/*
 * Tests which mapped regions NativeHeap may hand back to the system, and that the process still
 * works afterwards. Region feeds sample text in the layout of Linux's smaps listing to the parser,
 * a header line first and then the field lines through Read, and the tests look at Droppable,
 * Path, Start and End. The last test runs DropFilePages on the live process and compares results
 * from before and after.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

/// <summary>
/// Unmapping a mapping's pages is lossless only where every resident page is the file's own: a page written (or
/// copied for writing) would come back as the file has it, its contents lost.
/// </summary>
public class NativeHeapTests
{
    const string Lib = "7f4e0b200000-7f4e1197c000 r-xp 00000000 fd:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1";

    static NativeHeap.MappedRegion Region(string header, int rss, int anonymous, int privateDirty = 0, int sharedDirty = 0)
    {
        Assert.True(NativeHeap.MappedRegion.TryParseHeader(header, out var r));
        foreach (var line in new[]
                 {
                     "Size:               1024 kB", $"Rss:                {rss} kB", "Pss:                 100 kB",
                     "Shared_Clean:          0 kB", $"Shared_Dirty:        {sharedDirty} kB", "Private_Clean:       0 kB",
                     $"Private_Dirty:       {privateDirty} kB", $"Anonymous:           {anonymous} kB", "VmFlags: rd ex mr mw me",
                 })
            r.Read(line);
        return r;
    }

    /// <summary>
    /// A true row has resident pages, a file path and no sign of writing. The false rows break this
    /// in different ways: a shared or writable mapping, 8292 kB anonymous out of 8292 resident, 4
    /// kB private dirty with nothing anonymous, a memfd or deleted file, no path, or nothing
    /// resident.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Mappings => new()
    {
        // header, resident kB, anonymous kB, private dirty kB, droppable
        { Lib, 46812, 0, 0, true },
        { "7f5a19800000-7f5a1a6db000 r--s 00000000 fd:01 99 /usr/share/dotnet/shared/System.Private.CoreLib.dll", 3136, 0, 0, false },
        { "7f4e1197d000-7f4e1219b000 r--p 06a6c000 fd:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 8292, 8292, 8292, false },
        { "7f5a221fc000-7f5a2257e000 rw-p 00b6c000 fd:01 99 /usr/share/dotnet/shared/System.Private.CoreLib.dll", 2248, 0, 0, false },
        { "7f4e1197d000-7f4e1219b000 r--p 06a6c000 fd:01 1234 /usr/lib/libfoo.so", 64, 0, 4, false },
        { "7f5a24ee4000-7f5a25080000 r-xp 00000000 00:01 7 /memfd:doublemapper (deleted)", 500, 0, 0, false },
        { "7f5a24ee4000-7f5a25080000 r-xp 00000000 fd:01 7 /tmp/build/Vorlumen.dll (deleted)", 500, 0, 0, false },
        { "55d5044e9000-55d508b36000 rw-p 00000000 00:00 0                          [heap]", 55588, 55588, 55588, false },
        { "7f4e48c00000-7f4e4b19a000 r--p 00000000 00:00 0 ", 7828, 7828, 0, false },
        { "7f4e12490000-7f4e134d9000 r-xp 00000000 fd:01 55 /opt/My Games/lib driver.so", 5020, 0, 0, true },
        { "7f4e12490000-7f4e134d9000 r-xp 00000000 fd:01 55 /usr/lib/untouched.so", 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Mappings))]
    public void OnlyAFilesUnwrittenPagesAreDropped(string header, int rss, int anonymous, int privateDirty, bool droppable)
    {
        var r = Region(header, rss, anonymous, privateDirty);
        Assert.Equal(droppable, r.Droppable);
    }

    [Fact]
    public void AMappingWithSpacesInItsPathKeepsTheWholePath()
    {
        // The columns are split by spaces too, so the path has to be taken as the rest of the
        // line.
        var r = Region("7f4e12490000-7f4e134d9000 r-xp 00000000 fd:01 55 /opt/My Games/lib driver.so", 4, 0);
        Assert.Equal("/opt/My Games/lib driver.so", r.Path);
        Assert.Equal(0x7f4e12490000UL, r.Start);
        Assert.Equal(0x7f4e134d9000UL, r.End);
    }

    [Fact]
    public void AMappingWhoseCountsAreMissingIsKept()
    {
        // The same header with zero counts is droppable in the table above; here the anonymous and
        // dirty counts were never read, and unknown must not pass for zero.
        Assert.True(NativeHeap.MappedRegion.TryParseHeader(Lib, out var r));
        r.Read("Rss:                  64 kB");
        Assert.False(r.Droppable);
    }

    /// <summary>
    /// The last line has a header's shape, but zzzz is not a hexadecimal address.
    /// </summary>
    [Theory]
    [InlineData("Rss:                  64 kB")]
    [InlineData("VmFlags: rd ex mr mw me")]
    [InlineData("")]
    [InlineData("zzzz-7f4e1197c000 r-xp 00000000 fd:01 1234 /x")]
    public void AFieldLineIsNoMappingsStart(string line) => Assert.False(NativeHeap.MappedRegion.TryParseHeader(line, out _));

    [Fact]
    public void TheProcessRunsOnAsBeforeOnceItsFilePagesAreGivenBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        var recipe = SpriteRecipe.Create(64, 48).Circle(30, 24, 18, Color.FromHex("#ff8040")).Blur(2f);
        byte[] before = SpriteRasterizer.Rasterize(recipe).Rgba;
        // Without a positive result nothing was dropped, and the comparison below would prove
        // nothing.
        Assert.True(NativeHeap.DropFilePages() > 0);
        // The code and data read back from the files must be what they were.
        Assert.Equal(before, SpriteRasterizer.Rasterize(recipe).Rgba);
        // Formatting a number uses runtime code outside the rasterizer; the invariant culture
        // keeps the decimal point whatever the machine's settings.
        Assert.Equal("3.25", (13 / 4.0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
