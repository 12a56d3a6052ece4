using Rummy.App;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>
/// The prize wheel: sixteen segments, segment 0 under the pointer at angle 0 and segment k at k × 22.5
/// degrees. A spin turns it 20 to 24 full turns and a random segment further, along the curve, and the
/// prize is read from the angle it actually shows.
/// </summary>
public sealed class SpinWheel
{
    public static SpinWheel? Inst;

    /// <summary>The prize of each segment, in segment order. Small and large alternate so near misses are felt.</summary>
    public readonly List<int> prize = new() { 1000, 200, 500, 300, 2000, 250, 750, 400, 5000, 300, 600, 200, 1500, 350, 800, 10000 };

    /// <summary>Segment labels; label i shows prize i.</summary>
    public readonly List<TextView> prizeTexts = new();

    public WheelCurve animationCurve = new();

    public ButtonView? spinBTN;

    /// <summary>How fast the spin clock runs: with 20 a spin lasts 4.0 to 4.8 s.</summary>
    public float speed = 20f;

    /// <summary>360 over the segments in whole degrees (22 for 16), so the target lies well inside its band.</summary>
    public float anglePerItem;

    public int randomTime;
    public int prizeValue;
    public int index;

    /// <summary>The turning face; its rotation is the wheel's angle.</summary>
    public readonly View Wheel;

    /// <summary>Runs when a spin has stopped and the prize is known.</summary>
    public Action? OnSpinEnd;

    /// <summary>Whether a spin is under way. The spin runs on the wheel's face, so destroying the face ends it.</summary>
    public bool IsSpinning => _spinning && !Wheel.IsDestroyed;

    private bool _spinning;

    public SpinWheel(View wheel)
    {
        Inst = this;
        Wheel = wheel;
        anglePerItem = 360 / prize.Count;
    }

    public void OnSpinBtnClick()
    {
        if (IsSpinning)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        if (spinBTN != null)
        {
            spinBTN.Enabled = false;
        }
        randomTime = Services.Random.Range(20, 25);
        var b = Services.Random.Range(0, prize.Count);
        var maxAngle = (int)(anglePerItem * b + randomTime * 360);
        _spinning = true;
        Wheel.Run(Spin(maxAngle));
    }

    private IEnumerator<Wait> Spin(int maxAngle)
    {
        var t = 0.0;
        var spinTime = 4.0 * randomTime;
        var last = Scheduler.Inst.Now;
        // The slack keeps a whole number of frames from missing the end by a rounding hair.
        while (t + 1e-6 < spinTime)
        {
            Wheel.Rotation = animationCurve.Evaluate((float)(t / spinTime)) * maxAngle;
            yield return Wait.Frame;
            var now = Scheduler.Inst.Now;
            t += (now - last) * speed;
            last = now;
        }
        _spinning = false;
        var z = Wheel.Rotation % 360f;
        if (z < 0f)
        {
            z += 360f;
        }
        index = GetIndexBaseZAngle(z);
        prizeValue = prize[index];
        Log.Line("Wheel stopped at " + z + " degrees, segment " + index + ", prize " + prizeValue);
        OnSpinEnd?.Invoke();
    }

    /// <summary>
    /// The segment under the pointer for a wheel angle in [0, 360). The bands are about 22.5 degrees wide
    /// around multiples of 22.5; segment 11 starts at 236 so that no angle falls between 10 and 11.
    /// </summary>
    public static int GetIndexBaseZAngle(float z)
    {
        if (z > 10.5f && z < 34f)
        {
            return 1;
        }
        if (z >= 348f || z <= 10.5f)
        {
            return 0;
        }
        for (var i = 0; i < BandEnds.Length; i++)
        {
            if (z < BandEnds[i])
            {
                return i + 1;
            }
        }
        return 15;
    }

    // The upper edges of segments 1 to 15; each band runs from the edge before it up to but not including its own.
    private static readonly float[] BandEnds = { 34f, 56f, 78.5f, 100.5f, 123f, 145.5f, 169f, 191f, 213.5f, 236f, 258f, 281f, 303f, 325.5f, 348f };
}
