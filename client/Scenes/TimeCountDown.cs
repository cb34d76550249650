/*
 * Writes the remaining seconds into a label from a routine that StartCountDownTime launches and
 * StopCountDownTime ends, both sharing TotalTime with it.
 */
using Engine.Routines;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>The count-down text of the chapter-end panel, one per second down to 0.</summary>
public sealed class TimeCountDown : Component
{
    private Routine? _routine;

    public TextLabel? text { get; set; }

    public string textString { get; set; } = "{0}";

    public int TotalTime { get; set; }

    public void StartCountDownTime(int sec)
    {
        SceneObject.SetActive(true);
        TotalTime = sec;
        _routine = StartRoutine(CountDown());
    }

    public void StopCountDownTime()
    {
        StopRoutine(_routine);
        TotalTime = 0;
        SceneObject.SetActive(false);
    }

    private IEnumerator<object?> CountDown()
    {
        // Zero is a step too: a start at 3 shows 3, 2, 1, 0, and the loop ends a second after the
        // 0 with TotalTime at -1.
        while (TotalTime >= 0)
        {
            if (text is not null)
            {
                text.Text = textString.Replace("{0}", TotalTime.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }

            yield return Wait.Seconds(1f);
            TotalTime--;
        }
    }
}
