namespace ObservedFire.Game.Fire;

/// <summary>An end line: a mission-critical person or object touching it ends the mission as it stands.</summary>
public sealed class EndLineCondition : Component, IReportsToScoreKeeper
{
    public IScoreKeeper? scoreKeeper;

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria) => scoreKeeper = keeper;

    protected override void OnCollisionEnter(Contact contact) => Check(contact);

    protected override void OnTriggerEnter(Contact contact) => Check(contact);

    private void Check(Contact contact)
    {
        var other = contact.OtherObject;
        if (other.GetComponent<MissionCriticalPerson>() is null && other.GetComponent<MissionCriticalObject>() is null) return;
        scoreKeeper ??= ScoreKeeperLink.Find(Host);
        scoreKeeper?.EndMission();
    }
}
