/*
 * Checks small stateless helpers: notch detection, picture choice by language, a perpendicular
 * direction on the ground plane, and parsing of vector cells from data tables. Each theory calls
 * one helper directly, so no harness is needed.
 */
using System.Numerics;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class DisplayUtilsTests
{
    /// <summary>
    /// The comparison is strict: 900 / 1700 equals 9/17 and is no notch, while 1080 / 2340 ≈ 0.46
    /// is below 0.529.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1700, 900, false)]
    public void AScreenIsANotchScreenWhenItsHeightOverWidthIsBelowNineSeventeenths(int width, int height, bool notch) =>
        Assert.Equal(notch, Utils.IsNotchScreen(width, height));

    [Theory]
    [InlineData(Language.ChineseSimplified, "cn")]
    [InlineData(Language.English, "en")]
    [InlineData(Language.ChineseTraditional, "en")]
    [InlineData(Language.Korean, "cn")]
    public void PicturesFollowTheLanguageAndTraditionalChineseGetsTheEnglishOne(Language language, string picture) =>
        Assert.Equal(picture, Utils.SpriteByLocalization(["cn", "en", "tc"], language));

    /// <summary>
    /// The two results turn to opposite sides of their inputs, so callers may rely on a right angle
    /// but not on left or right.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, -1)]
    [InlineData(1, 0, 1, -0.7071068f, 0, 0.7071068f)]
    public void TheVerticalDirectionIsFlatAndSquareToTheGivenOne(float x, float y, float z, float ex, float ey, float ez)
    {
        var v = Utils.GetVerticalDir(new Vector3(x, y, z));
        Assert.Equal(new Vector3(ex, ey, ez), v, new Vector3Tolerance());
    }

    [Theory]
    [InlineData("1,2,3", 1f, 2f, 3f)]
    [InlineData("0.5,-1,1e2", 0.5f, -1f, 100f)]
    public void VectorCellsReadInvariantly(string cell, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), DataTableExtension.ParseVector3(cell));

    /// <summary>
    /// Covers too few parts, a wrong separator and a part that is no number. Assert.Throws wants
    /// exactly FormatException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData("1,2")]
    [InlineData("1;2;3")]
    [InlineData("1,2,x")]
    public void ABadCellFailsAsAFormatError(string cell) =>
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector3(cell));

    sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
