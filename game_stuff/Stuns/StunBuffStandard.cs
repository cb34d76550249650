namespace game_stuff;

/// <summary>Stun makers from the push, pull and catch tables.</summary>
public static class StunBuffStandard
{
    public static IStunBuffMaker GenStunBuffMakerByC(buff_type buffType, string id) =>
        throw new NotImplementedException();

    public static IStunBuffMaker GenBuffByConfig(push_buff pushBuff) => throw new NotImplementedException();

    public static IStunBuffMaker GenBuffByConfig(caught_buff caughtBuff) => throw new NotImplementedException();

    public static IStunBuffMaker GenBuffByConfig(pull_buff pullBuff) => throw new NotImplementedException();
}
