// Delete this file with the first class of this namespace: until then it keeps the global using valid.
namespace VOK.Battle;
