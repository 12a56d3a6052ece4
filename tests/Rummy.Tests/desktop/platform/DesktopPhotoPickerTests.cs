/*
 * Exercises the desktop photo picker without opening a real dialog: tests that open a pick either
 * replace the chooser process with a delegate or report that no chooser is installed. Answers pass
 * through the static main-thread queue, so a callback sees nothing until a test calls Drain. Where
 * a chooser delegate runs, the tests poll that queue, because the delegate finishes on its own
 * time while the pick call has already returned.
 */
using System.Diagnostics;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class DesktopPhotoPickerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this list starts empty and holds only the
    /// answers of one case.
    /// </summary>
    private readonly List<string?> _picked = new();

    public DesktopPhotoPickerTests()
    {
        // The log and the main-thread queue are static, so whatever an earlier test left there
        // would otherwise run or be found in this one.
        Log.ClearSinks();
        MainThread.Clear();
    }

    /// <summary>
    /// Reports zenity as the one installed program and lets the delegate stand for the process: its
    /// return value is what the chooser would have printed.
    /// </summary>
    private static DesktopPhotoPicker WithChooser(Func<ProcessStartInfo, string?> run) =>
        new(program => program == "zenity") { RunChooser = run };

    private void DrainUntilPicked(int count)
    {
        // Drains repeatedly, since the answer may be queued after any single drain. The ten-second
        // limit turns an answer that never comes into a failed count instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_picked.Count < count && DateTime.UtcNow < deadline)
        {
            MainThread.Drain();
            Thread.Sleep(5);
        }
        Assert.Equal(count, _picked.Count);
    }

    public static TheoryData<string, string, string> Choosers => new()
    {
        // programs on PATH, chooser started, the argument that asks for one file
        { "zenity kdialog", "zenity", "--file-selection" },
        { "kdialog", "kdialog", "--getopenfilename" },
    };

    [Theory]
    [MemberData(nameof(Choosers))]
    public void The_installed_chooser_is_started_with_an_argument_list(string installed, string program, string openArgument)
    {
        var command = DesktopPhotoPicker.ChooserCommand(name => installed.Split(' ').Contains(name));

        Assert.NotNull(command);
        Assert.Equal(program, command.FileName);
        Assert.False(command.UseShellExecute);
        Assert.Contains(openArgument, command.ArgumentList);
        Assert.Contains(command.ArgumentList, a => a.Contains(DesktopPhotoPicker.Title, StringComparison.Ordinal));
        Assert.Contains(command.ArgumentList, a => a.Contains("*.png", StringComparison.Ordinal) && a.Contains("*.jpg", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_chooser_the_pick_answers_null_on_a_later_frame()
    {
        var picker = new DesktopPhotoPicker(_ => false);

        picker.PickFromGallery(_picked.Add);

        // The list must still be empty here: the null is queued, not handed over inside the pick
        // call.
        Assert.Empty(_picked);
        MainThread.Drain();
        Assert.Equal(new string?[] { null }, _picked);
        Assert.True(Log.Contains("No file chooser found"));
    }

    public static TheoryData<string, string?, string?> ChooserAnswers => new()
    {
        { "a file", "/home/me/Pictures/me.png", "/home/me/Pictures/me.png" },
        { "cancelled", null, null },
        { "blank output", "  ", null },
    };

    [Theory]
    [MemberData(nameof(ChooserAnswers))]
    public void The_chooser_answer_reaches_the_frame_loop(string name, string? printed, string? expected)
    {
        _ = name;
        var picker = WithChooser(_ => printed);

        picker.PickFromGallery(_picked.Add);

        DrainUntilPicked(1);
        Assert.Equal(expected, _picked[0]);
    }

    [Fact]
    public void A_drop_answers_an_open_pick_and_the_chooser_answer_is_ignored()
    {
        using var chooserMayAnswer = new ManualResetEventSlim();
        var picker = WithChooser(_ =>
        {
            // Holds the chooser open until the drop has been handled; the limit keeps a failing
            // test from blocking its thread for good.
            chooserMayAnswer.Wait(TimeSpan.FromSeconds(10));
            return "/from/chooser.png";
        });

        picker.PickFromGallery(_picked.Add);
        picker.FilesDropped(new[] { "/dropped/first.jpg", "/dropped/second.png" });
        chooserMayAnswer.Set();

        DrainUntilPicked(1);
        // Gives the released chooser time to queue an answer, so that a second callback would show
        // up in the list.
        Thread.Sleep(50);
        MainThread.Drain();
        Assert.Equal(new string?[] { "/dropped/first.jpg" }, _picked);
    }

    [Fact]
    public void A_drop_with_no_pick_open_goes_to_the_drop_handler()
    {
        var dropped = new List<string>();
        var picker = new DesktopPhotoPicker(_ => false) { OnDropped = dropped.Add };

        // An empty drop must neither fail nor queue a call; of the two files dropped next, only
        // the first is passed on.
        picker.FilesDropped(Array.Empty<string>());
        picker.FilesDropped(new[] { "/a.png", "/b.png" });

        Assert.Empty(dropped);
        MainThread.Drain();
        Assert.Equal(new[] { "/a.png" }, dropped);
    }

    [Fact]
    public void A_second_pick_while_one_is_open_answers_null()
    {
        using var release = new ManualResetEventSlim();
        var picker = WithChooser(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return "/first.png";
        });
        var second = new List<string?>();

        picker.PickFromGallery(_picked.Add);
        picker.PickFromGallery(second.Add);
        // Drained while the first chooser is still blocked, so the null in the second list cannot
        // depend on the first pick ending.
        MainThread.Drain();
        release.Set();

        Assert.Equal(new string?[] { null }, second);
        DrainUntilPicked(1);
        Assert.Equal("/first.png", _picked[0]);
    }

    [Fact]
    public void There_is_no_camera()
    {
        var picker = new DesktopPhotoPicker(_ => true);

        picker.TakePhoto(_picked.Add);
        MainThread.Drain();

        Assert.False(picker.HasCamera);
        Assert.Equal(new string?[] { null }, _picked);
    }
}
