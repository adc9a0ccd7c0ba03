namespace VOK;

/// <summary>Spreads the instantiation of many templates over as many frames.</summary>
public class InstantateAsyncManager : Singleton<InstantateAsyncManager>
{
    /// <summary>Fills <paramref name="self"/>, which stays hidden until it is full.</summary>
    public void InstanceAsync(Template[] objects, Node self) => StartRoutine(Fill(objects, self));

    static IEnumerator Fill(Template[] objects, Node self)
    {
        self.Active = false;
        foreach (var template in objects)
        {
            template.Instantiate().SetParent(self, keepWorld: true);
            yield return null;
        }
        self.Active = true;
    }
}
