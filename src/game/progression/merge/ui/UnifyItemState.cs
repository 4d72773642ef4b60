namespace quon.UI;

/// <summary>A merge cell's state: a list cell that can be chosen or a filled slot; picked into a slot; or locked.</summary>
public enum UnifyItemState
{
    Available,
    Picked,
    Locked,
}
