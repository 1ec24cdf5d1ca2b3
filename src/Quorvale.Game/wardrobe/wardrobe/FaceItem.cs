namespace Quorvale;

/// <summary>A face's cell. Only the dinosaur's faces sit on the round face background.</summary>
public sealed class FaceItem : PartCell
{
    public const string FaceBackgroundName = "face";

    protected override int Type => WardrobeKind.FaceType;
    protected override bool NamesSource(int getMethod) => SourceIn(getMethod, SkinGetMethod.SignIn, SkinGetMethod.DiamondIndiana);
    protected override void HandTo(SkinMenuForm form) => form.onSelectFace(id);

    protected override void Prepare(int character) => Transform.Find(FaceBackgroundName)?.GameObject.SetActive(character == LookIds.Dino);
}
