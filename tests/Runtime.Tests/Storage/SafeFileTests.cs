/*
 * Checks SafeFile against a real temporary folder: its atomic write, what it does with leftovers
 * on the temporary name, and its size-limited read. xUnit builds a new instance for each test, so
 * each test gets its own folder, deleted again by Dispose. Most tests write to Target, then look
 * at the bytes, the temporary entry and the path that WriteAtomic returns, which is the temporary
 * name it used.
 */
using System.Text;
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("safefile-tests-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The "data" folder does not exist at first, so a plain write here also has to create the
    /// parent folder.
    /// </summary>
    private string Target => Path.Combine(dir, "data", "prefs.json");
    private string Temp => Target + ".tmp";
    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void A_write_makes_an_owner_only_file_in_an_owner_only_folder()
    {
        SafeFile.WriteAtomic(Target, Bytes("new"));

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.False(File.Exists(Temp));
        if (OperatingSystem.IsWindows()) return;
        // Equality is exact, so a single group or other bit fails the test: the file must be 0600
        // and its folder 0700.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Target));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(Target)!));
    }

    public static TheoryData<string> StaleTemps() => new() { "a file", "a link to a file", "a link to a folder", "a dangling link" };

    [Theory]
    [MemberData(nameof(StaleTemps))]
    public void A_stale_temporary_entry_is_removed_never_followed(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        // This first write also creates the "data" folder, which must exist before a stale entry
        // can be placed in it.
        SafeFile.WriteAtomic(Target, Bytes("old"));
        var victim = Path.Combine(dir, "victim");
        switch (kind)
        {
            case "a file": File.WriteAllText(Temp, "stale"); break;
            case "a link to a file": File.WriteAllText(victim, "keep me"); File.CreateSymbolicLink(Temp, victim); break;
            case "a link to a folder": Directory.CreateDirectory(victim); File.CreateSymbolicLink(Temp, victim); break;
            case "a dangling link": File.CreateSymbolicLink(Temp, victim); break;
        }

        // Getting Temp back shows that the stale entry was removed and its name reused, not
        // skipped for a numbered one.
        Assert.Equal(Temp, SafeFile.WriteAtomic(Target, Bytes("new")));

        Assert.Equal("new", File.ReadAllText(Target));
        // Reading the text is not enough: it would also pass through a link that had been renamed
        // onto the target.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.False(File.Exists(Temp) || Directory.Exists(Temp));
        if (kind == "a link to a file") Assert.Equal("keep me", File.ReadAllText(victim));
        if (kind == "a link to a folder") Assert.Empty(Directory.GetFileSystemEntries(victim));
        // Opening the dangling link for writing would have created the victim.
        if (kind == "a dangling link") Assert.False(File.Exists(victim));
    }

    [Fact]
    public void A_folder_on_the_temporary_name_is_left_alone_and_the_next_name_is_used()
    {
        Directory.CreateDirectory(Temp);

        Assert.Equal(Temp + ".1", SafeFile.WriteAtomic(Target, Bytes("new")));

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.True(Directory.Exists(Temp));
        Assert.False(File.Exists(Temp + ".1"));
    }

    [Fact]
    public void Without_overwrite_an_existing_target_stays_as_it_was()
    {
        SafeFile.WriteAtomic(Target, Bytes("old"));

        // Assert.Throws wants exactly IOException; a derived type would fail.
        Assert.Throws<IOException>(() => SafeFile.WriteAtomic(Target, Bytes("new"), overwrite: false));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.False(File.Exists(Temp));
    }

    [Fact]
    public void A_bounded_read_refuses_more_than_its_limit_even_from_an_endless_device()
    {
        var file = Path.Combine(dir, "ten");
        File.WriteAllText(file, "0123456789");
        // The limit is inclusive: ten bytes pass at 10 and throw at 9.
        Assert.Equal(10, SafeFile.ReadAllBytesLimited(file, 10).Length);
        Assert.Equal(9, Assert.Throws<FileTooLargeException>(() => SafeFile.ReadAllBytesLimited(file, 9)).Limit);
        // The device has no end and no useful length, so the read must count bytes as they arrive
        // and stop past 1,048,576.
        if (!OperatingSystem.IsWindows())
            Assert.Throws<FileTooLargeException>(() => SafeFile.ReadAllBytesLimited("/dev/zero", 1 << 20));
    }
}
