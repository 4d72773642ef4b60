namespace quon.UI.LiveOpsLottery;

/// <summary>The missions page: each mission's goal in hand, claimable ones first and claimed ones last.</summary>
public sealed class LiveOpsGeneralMission : Behaviour
{
    public required Widget content;
    public required List<LiveOpsGeneralMissionItem> items;

    public void SetData(LiveOpsGeneralPanel master, List<LiveOpsMissionData> missions)
    {
        foreach (var row in items)
            row.Node.Active = false;
        for (var i = 0; i < missions.Count; i++)
        {
            if (i >= items.Count)
            {
                var row = LiveOpsGeneralMissionItem.Build();
                content.Add(row.Node);
                items.Add(row);
            }
            items[i].SetData(master, missions[i]);
            items[i].Node.Active = true;
        }
    }
}
