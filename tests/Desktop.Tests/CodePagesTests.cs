namespace Quillvane.Desktop.Tests;

public sealed class CodePagesTests
{
    // Four mappings: clean code of a library, code of one whose pages were written (relocated), its data, and code
    // with no file behind it. Only the first may be dropped: the others would lose what was written or was never read.
    private const string Mappings = """
        7f0000000000-7f0000004000 r-xp 00001000 08:01 1234    /usr/lib/libclean.so
        Size:                 16 kB
        Rss:                  12 kB
        Anonymous:             0 kB
        AnonHugePages:         0 kB
        VmFlags: rd ex mr mw me
        7f0000010000-7f0000012000 r-xp 00000000 08:01 1235    /usr/lib/libwritten.so
        Size:                  8 kB
        Anonymous:             4 kB
        VmFlags: rd ex mr mw me
        7f0000020000-7f0000021000 rw-p 00002000 08:01 1235    /usr/lib/libwritten.so
        Size:                  4 kB
        Anonymous:             0 kB
        7f0000030000-7f0000031000 r-xp 00000000 00:00 0       [vdso]
        Anonymous:             0 kB
        7f0000040000-7f0000048000 r-xs 00000000 00:05 99      /memfd:doublemapper (deleted)
        Anonymous:             0 kB
        """;

    [Fact]
    public void OnlyCodeReadFromAFileWithNoPageWrittenIsDropped()
    {
        var dropped = CodePages.Clean(Mappings.Split('\n')).ToList();

        Assert.Equal([(unchecked((nuint)0x7f0000000000), (nuint)0x4000)], dropped);
    }
}
