namespace Hingefight.Game.State;

/// <summary>A saved list file's content: `{"listInts":[...]}` in compact JSON (see <see cref="Help.SaveJson{T}"/>).</summary>
public sealed class ListIntJson
{
    public List<int> listInts { get; set; } = new();
}
