namespace Varnhold.Engine;

/// <summary>Takes up what is left over in a row or column, pushing its neighbours apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer(float share = 1) => this.Grow(share);
}
