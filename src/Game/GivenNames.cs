// The names this game's design gives, kept as the design writes them. Everything else visible outside its
// assembly is PascalCase, and the build holds it so (.editorconfig: IDE1006 as an error); a name that is not the
// design's own does not belong here. One line per member, grouped by type.

using System.Diagnostics.CodeAnalysis;

// GameAnalyticsZorvane.GameAnalyticsManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:GameAnalyticsZorvane.GameAnalyticsManager.instance")]

// Apple
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Apple.appleThrowablePrefab")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Apple.itemCount")]

// AudioManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~M:PrankLane.AudioManager.setAudioPref(PrankLane.Platform.Audio.AudioSource,PrankLane.Platform.Audio.AudioClip,System.Boolean,System.Single)")]

// BeesParcelTrigger
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BeesParcelTrigger.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BeesParcelTrigger.allParclesParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BeesParcelTrigger.parcelsCount")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BeesParcelTrigger.currentIndex")]

// BillBoard
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BillBoard.target")]

// Box_Throwable
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.canRun")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.boxThrowablePrefab")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.itemCount")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.otherParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Box_Throwable.particlesToTurnOff")]

// BreakableWindow
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.otherParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.windowInEnvironment")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.rigidbodies")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.thisBoxCollider")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.doorsCollidersToUnlock")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.BreakableWindow.particlesToTurnOff")]

// CharacterSelectionHandler
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.playersArray")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.nextButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.previousButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.selectButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.buyButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.backButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.CharacterSelectionHandler.displayedPrice")]

// DestinationFinderManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.DestinationFinderManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.DestinationFinderManager.levelsObjectives")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.DestinationFinderManager.currentTarget")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.DestinationFinderManager.currentDestinationFinder")]

// EnemyAI
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.target")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.isTargetDead")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.agent")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.animator")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.areaToAttack")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.areaToChase")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.chaseSpeed")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.walkSpeed")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.distance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.waypoints")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.waypointIndex")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.EnemyAI.waypointDistance")]

// GameManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~P:PrankLane.GameManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.levelSelected")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.fromGameplay")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.selectedPlayerIndex")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.selectedEnvironmentIndex")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.freeMode")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.isModeAvailable")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.firstLoading")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.toLevelSelection")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameManager.toGameplay")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~M:PrankLane.GameManager.isGamePaused(System.Boolean)")]

// GameplayHandler
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.environmentsArray")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.player")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.playerItemsHolder")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.car")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.enemy")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.startTimelineArray")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.endTimelineArray")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.timelineLength")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.currentGameobject")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.objectiveCompleted")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.waterSplash")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.shatteredBox")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GameplayHandler.applePieces")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~P:PrankLane.GameplayHandler.currentLevel")]

// GiveDiskToPoliceMan
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveDiskToPoliceMan.thisTransform")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveDiskToPoliceMan.thisAnimator")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveDiskToPoliceMan.diskInHand")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveDiskToPoliceMan.thisParticle")]

// GiveParcelToDella
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToDella.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToDella.otherParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToDella.animator")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToDella.parcelInOurHands")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToDella.parcelInPlayerHands")]

// GiveParcelToMrGabriel
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToMrGabriel.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToMrGabriel.animator")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToMrGabriel.parcelInOurHands")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GiveParcelToMrGabriel.parcelInPlayerHands")]

// GrabPhone
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GrabPhone.levelCompleteTrigger")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.GrabPhone.thisParticle")]

// Levels
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Levels.totalThrowableTries")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Levels.doorsToUnlock")]

// LevelSelectionHandler
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.bundles")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.lockedLevels")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.unlockedLevels")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.nextButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.previousButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelSelectionHandler.levelsPanel")]

// LevelsObjectives
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LevelsObjectives.objectives")]

// LoadingHandler
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LoadingHandler.companyLogo")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LoadingHandler.gameTitle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.LoadingHandler.fill")]

// MainMenuHandler
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.gameTitle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.privacyPolicyLink")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.mainMenuPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.settingsPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.infoPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.exitPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.soundButtonOn")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.soundButtonOff")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.musicButtonOn")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.musicButtonOff")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.MainMenuHandler.playButton")]

// OpenDoor
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.OpenDoor.desiredVector")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.OpenDoor.meshCollider")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.OpenDoor.thisBoxCollider")]

// Parcel_Throwable
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Parcel_Throwable.allParcelsParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Parcel_Throwable.otherParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Parcel_Throwable.parcelThrowablePrefab")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Parcel_Throwable.itemCount")]

// PersistentDataManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~P:PrankLane.PersistentDataManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PersistentDataManager.gameData")]

// PickDisk
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickDisk.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickDisk.otherParticle")]

// PickMarbles
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickMarbles.fakeMarbles")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickMarbles.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickMarbles.otherParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PickMarbles.thisBoxCollider")]

// PipeCutter
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeCutter.itemToActivate")]

// PipeToCut
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeToCut.pipeToDrop")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeToCut.pipeCutter")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeToCut.pipeCutterAnimator")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeToCut.animatorClipInfo")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PipeToCut.animationDuration")]

// PlayerDetails
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerDetails.unlocked")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerDetails.price")]

// PlayerManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.layerMaskForInteract")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.layerMaskForThrow")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.selectedLayerMask")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.raycastDistanceForInteract")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.raycastDistanceForThrow")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.selectedRaycastDistance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.crosshair")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.throwable")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.hasThrowable")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.throwableCount")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.PlayerManager.throwableIndex")]

// singleton`1
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:PrankLane.singleton`1")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~P:PrankLane.singleton`1.instance")]

// Snake_Killable
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Snake_Killable.totalSnakes")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Snake_Killable.thisTransform")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Snake_Killable.desiredScale")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.Snake_Killable.thisSphereCollider")]

// ThrowablesCollision
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.ThrowablesCollision.throwableType")]

// ThrowMarblesAtMainDoor
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.ThrowMarblesAtMainDoor.marbles")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.ThrowMarblesAtMainDoor.thisBoxCollider")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.ThrowMarblesAtMainDoor.thisParticle")]

// TimerScript
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TimerScript.timeLeft")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TimerScript.text")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TimerScript.clock")]

// TurnOffElectricBox
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TurnOffElectricBox.leverTransform")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TurnOffElectricBox.levelCompleteTrigger")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.TurnOffElectricBox.tvScreen")]

// UIManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.playerUI")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.playerCamera")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.carUI")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.carCamera")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.cameraForUI")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.levelCompletePanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.levelFailPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.pausePanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.watchVideoPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.blackPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.infoPanel")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.objectiveText")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.carObjectiveText")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.snakeCountText")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.throwButtons")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.interactButton")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.allIcons")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.isLevelCompleted")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.isLevelFailed")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.UIManager.canFailLevel")]

// WaterBalloon_Throwable
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.balloonPrefab")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.itemCount")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.fakeBalloons")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.thisBoxCollider")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.thisParticle")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:PrankLane.WaterBalloon_Throwable.otherParticles")]

// ZorvaneMonetization.MonetizationData
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.MonetizationData.isTesting")]

// ZorvaneMonetization.MonetizationManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.MonetizationManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.MonetizationManager.unity")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.MonetizationManager.bannerAlreadyShown")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.MonetizationManager.bigbannerbannerAlreadyShown")]

// ZorvaneMonetization.ServerIntegrationManager
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~F:ZorvaneMonetization.ServerIntegrationManager.instance")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~M:ZorvaneMonetization.ServerIntegrationManager._download_serialized_json_data``1(System.String)")]

// ZorvaneMonetization.ServerIntegrationManager.ServerDataAds
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "member", Target = "~P:ZorvaneMonetization.ServerIntegrationManager.ServerDataAds.isTesting")]
