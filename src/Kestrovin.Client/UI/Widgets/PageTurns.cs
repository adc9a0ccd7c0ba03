namespace VOK;

/// <summary>The timed page turn that the shop's paged banners share.</summary>
static class PageTurns
{
    /// <summary>
    /// Counts <paramref name="delta"/> into <paramref name="timer"/>; once more than <paramref name="changeTime"/> seconds have
    /// passed, moves <paramref name="index"/> to the next of <paramref name="count"/> pages, round to the first, and says so.
    /// </summary>
    public static bool Due(ref float timer, ref int index, float delta, float changeTime, int count)
    {
        timer += delta;
        if (timer <= changeTime)
            return false;
        index = (index + 1) % count;
        timer -= changeTime;
        return true;
    }
}
