/*
 * Covers two parts of mouse button input: the bounded queue that holds presses until they are
 * taken, and the lookup of function symbols in a native library's bytes. The lookup tests read the
 * Linux Raylib library from the test output and are skipped where it is absent. Damaged or foreign
 * input must give an empty result, not an exception.
 */
using System.Numerics;
using Rummy.Desktop.Input;

namespace Rummy.Tests.Desktop.Input;

public sealed class ButtonInputTests
{
    [Fact]
    public void The_queue_gives_presses_back_in_order_and_drops_the_oldest_when_full()
    {
        // The x position numbers the events. Four go into a queue of three, so event 0 is lost and
        // 1, 2 and 3 remain.
        var queue = new MouseButtonQueue(capacity: 3);
        for (var i = 0; i < 4; i++)
        {
            queue.Push(new ButtonEvent(i % 2 == 0, new Vector2(i, 0f)));
        }

        var taken = new List<float>();
        while (queue.TryTake(out var e))
        {
            taken.Add(e.Position.X);
        }

        Assert.Equal(new[] { 1f, 2f, 3f }, taken);
        Assert.False(queue.TryTake(out _));
    }

    [Fact]
    public void The_window_library_setter_is_found_in_the_shipped_Raylib_and_its_address_is_Raylibs_export()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.SkipUnless(File.Exists(path), "no Linux Raylib library beside the tests");
        var bytes = File.ReadAllBytes(path);

        var found = ElfSymbols.Find(bytes, "PollInputEvents", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchSymbol");

        // A name that is not found is left out of the result, not reported as an error. Ordinal
        // order puts the capital P before the small g.
        Assert.Equal(new[] { "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" }, found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.InRange(v, 1UL, (ulong)bytes.Length));
    }

    /// <summary>
    /// The last case is 71 bytes long, more than the 64 of a 64-bit ELF header, so it cannot be
    /// refused for its length alone. Its fifth byte, 1, marks the 32-bit class.
    /// </summary>
    public static TheoryData<string, byte[]> NotElf => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "PollInputEvents glfwSetMouseButtonCallback"u8.ToArray() },
        { "32-bit header", new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1, 1 }.Concat(new byte[64]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotElf))]
    public void Anything_but_a_64_bit_ELF_file_yields_no_symbols(string what, byte[] bytes)
    {
        Assert.True(ElfSymbols.Find(bytes, "PollInputEvents").Count == 0, what);
    }

    [Fact]
    public void A_cut_off_library_yields_no_symbols_rather_than_reading_past_its_end()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.SkipUnless(File.Exists(path), "no Linux Raylib library beside the tests");
        var bytes = File.ReadAllBytes(path);

        // The header at the start is still whole here, but offsets in it may now point past the
        // end, so they have to be checked against the length.
        Assert.Empty(ElfSymbols.Find(bytes.AsSpan(0, bytes.Length / 2), "glfwSetMouseButtonCallback"));
    }
}
