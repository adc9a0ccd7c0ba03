namespace VOK;

partial class ResidentScene
{
    /// <summary>
    /// A link that waits to be acted on: by its open action where the player can be taken somewhere, else by its keep action.
    /// </summary>
    public record DeepLinkParameter
    {
        public readonly List<string> Param = [];
        public Action<List<string>>? OnDeepLinkExec, OnDeepLinkKeep;

        public bool IsCalledDeepLink => OnDeepLinkExec is not null && OnDeepLinkKeep is not null;

        public void Setup(IEnumerable<string> param, Action<List<string>> onExec, Action<List<string>> onKeep)
        {
            Param.AddRange(param);
            (OnDeepLinkExec, OnDeepLinkKeep) = (onExec, onKeep);
        }

        public void Reset()
        {
            Param.Clear();
            OnDeepLinkExec = OnDeepLinkKeep = null;
        }

        public void DeepLinkExec() => OnDeepLinkExec?.Invoke([.. Param]);

        public void DeepLinkKeep() => OnDeepLinkKeep?.Invoke([.. Param]);

        /// <summary>Runs one of the two actions and makes way for the next link, whatever comes of it.</summary>
        public void Consume(bool keep)
        {
            Log.Guard(keep ? DeepLinkKeep : DeepLinkExec);
            Reset();
        }
    }

    /// <summary>The battle that a watch link names, and whose side it is watched from.</summary>
    public record DeepLinkKansenParam(string DisplayID, string BattleID);
}
