namespace Hingefight.Game.State;

/// <summary>A saved list file's content: `{"listStrings":[...]}` in compact JSON (see <see cref="Help.SaveJson{T}"/>).</summary>
public sealed class ListStringJson
{
    public List<string> listStrings { get; set; } = new();
}
