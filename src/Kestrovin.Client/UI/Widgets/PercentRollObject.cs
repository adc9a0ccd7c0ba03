namespace VOK;

/// <summary>Counts a percentage and its gauge up or down, one step at a time.</summary>
public class PercentRollObject : VOKBehaviour
{
    public Label text = null!;
    public Image gauge = null!;

    public void Set(float from, float to)
    {
        // A roll still under way would go on writing its own values between this one's.
        StopRoutines();
        StartRoutine(Roll(from, to));
    }

    IEnumerator Roll(float value, float to)
    {
        while (value != to)
        {
            value = Math.Abs(to - value) <= 1 ? to : value + Math.Sign(to - value);
            text.Text = $"{value}";
            gauge.FillAmount = value / 100;
            yield return Wait.Seconds(0.01);
        }
    }
}
